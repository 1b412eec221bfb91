namespace Sirens.Engine.Tweens;

/// <summary>A routine's wait for one tween's end; pooled, back in the pool once it has let its routine go on.</summary>
internal sealed class TweenWait : IWait
{
    private readonly TweenService _service;
    private TweenState? _state;
    private int _version;
    internal bool pooled;

    public TweenWait(TweenService service) => _service = service;

    public void Watch(TweenState state, int version)
    {
        _state = state;
        _version = version;
        pooled = false;
    }

    public bool IsDone(App app)
    {
        if (pooled) return true;
        if (_state is not null && _state.Version == _version && !_state.TargetGone) return false;
        _state = null;
        _service.Return(this);
        return true;
    }
}
