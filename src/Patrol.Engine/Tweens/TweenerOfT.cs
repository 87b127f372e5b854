namespace Patrol.Engine;

/// <summary>
/// A tween of one value read and written through a getter and a setter: float, int (rounded to the
/// nearest), Vector2, Vector3, Quaternion (along the shorter arc) or <see cref="Color"/>. The start value is
/// read when the tween begins, after its delay, so chained tweens pick up where the previous one ended.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endParam;
    private T _start;
    private T _end;
    private T _change;
    private bool _relative;
    private bool _valuesFixed;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration, Ease.OutQuad)
    {
        if (!ValueMath.Supports<T>())
        {
            throw new NotSupportedException($"tweens cannot animate {typeof(T).Name} values");
        }

        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endParam = end;
    }

    /// <summary>The value the tween starts from (known once it has begun, or after <see cref="From()"/>).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (known once it has begun, or after <see cref="From()"/>).</summary>
    public T EndValue => _valuesFixed || HasStarted ? _end : _endParam;

    /// <summary>Euler-angle tweens turn each angle the short way round (set by the rotation helpers).</summary>
    internal bool NearestAngles { get; set; }

    /// <summary>
    /// Plays backward: from the end value given at creation to the value the target has now. The target is
    /// set to the end value at once, so nothing flashes during a delay.
    /// </summary>
    public Tweener<T> From()
    {
        RequireNotStarted();
        _start = _endParam;
        _end = _getter();
        Fix();
        return this;
    }

    /// <summary>Plays from <paramref name="start"/> to the end value; the target is set to the start at once.</summary>
    public Tweener<T> From(T start)
    {
        RequireNotStarted();
        _start = start;
        _end = _endParam;
        Fix();
        return this;
    }

    /// <summary>The end value given at creation is a change added to the start value (ignored after From).</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        RequireNotStarted();
        _relative = relative;
        return this;
    }

    private protected override void Startup()
    {
        if (_valuesFixed)
        {
            return;
        }

        _start = _getter();
        _end = _relative ? ValueMath.Add(_start, _endParam) : _endParam;
        if (NearestAngles && !_relative)
        {
            _end = ValueMath.NearestAngles(_start, _end);
        }

        _change = ValueMath.Delta(_start, _end);
    }

    private protected override void Render(int loop, double from, double to, bool fire)
    {
        var p = EasedProgress(loop, to);
        var a = _start;
        var b = _end;
        if (LoopKind == LoopType.Incremental && loop > 0)
        {
            var offset = ValueMath.Scale(_change, loop);
            a = ValueMath.Add(_start, offset);
            b = ValueMath.Add(_end, offset);
        }

        _setter(ValueMath.Lerp(a, b, p));
    }

    private void Fix()
    {
        _valuesFixed = true;
        _change = ValueMath.Delta(_start, _end);
        _setter(_start);
    }

    private void RequireNotStarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("the tween has already begun");
        }
    }
}
