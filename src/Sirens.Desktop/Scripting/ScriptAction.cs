using System.Numerics;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptActionKind { KeyDown, KeyUp, PointerDown, PointerUp, PointerMove, Press, Release, Click, Screenshot }

/// <summary>One line of an input script: at frame <see cref="Frame"/>, do <see cref="Kind"/>.</summary>
/// <param name="Frame">The frame it is applied before.</param>
/// <param name="Kind">What it does.</param>
/// <param name="Key">The key, for key actions.</param>
/// <param name="Position">Screen pixels (y down), for pointer actions.</param>
/// <param name="Name">The UI element's name, or the screenshot's file.</param>
/// <param name="LineNumber">Its line in the script, from 1.</param>
/// <param name="LineText">The line as written.</param>
public readonly record struct ScriptAction(
    int Frame, ScriptActionKind Kind, Key Key, Vector2 Position, string Name, int LineNumber, string LineText);
