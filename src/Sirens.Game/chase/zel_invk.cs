using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>Placeholder kept for scenes that carry it; it does nothing.</summary>
public class zel_invk : Behaviour { }
