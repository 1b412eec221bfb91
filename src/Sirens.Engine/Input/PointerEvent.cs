using System.Numerics;

namespace Sirens.Engine.Input;

/// <summary>A pointer going down or up: which pointer (0 the mouse, 1 and up touch points) and where, in screen pixels (y down).</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position);
