using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>Placeholder kept for scenes that carry it: police come in through the scene or a timed spawner.</summary>
public class zel_enemyspawn : Behaviour { }
