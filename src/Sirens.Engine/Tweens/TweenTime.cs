namespace Sirens.Engine.Tweens;

/// <summary>Which clock a tween runs on.</summary>
public enum TweenTime
{
    /// <summary>Game time: stands still while the time scale is 0 (the pause).</summary>
    Game,
    /// <summary>Real time: runs on through the pause, for the pause screen's own motion.</summary>
    Unscaled,
}

/// <summary>How a looping tween starts its next play.</summary>
public enum LoopMode
{
    /// <summary>Each play starts again from the start value.</summary>
    Restart,
    /// <summary>Plays go there and back in turn; each way counts as one play.</summary>
    PingPong,
}
