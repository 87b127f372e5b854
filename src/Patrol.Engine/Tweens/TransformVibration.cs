using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A shake or a punch of a transform: an offset on top of the pose it had when the tween began (local
/// position, rotation in Euler degrees, or scale; a UI node's position shake moves its anchored position).
/// It ends exactly on that pose, and a kill puts the pose back too, so a cut-short shake leaves no offset.
/// <list type="bullet">
/// <item>Shake: random hops between offsets; <c>vibrato</c> hops a second; each new direction turns from
///   the opposite of the last by up to <c>randomness</c> degrees; with fade-out the hops shrink to nothing.</item>
/// <item>Punch: a swing towards the punch and back, <c>vibrato</c> half-swings over the whole punch, dying
///   away; <c>elasticity</c> (0..1) scales the swings to the other side.</item>
/// </list>
/// </summary>
internal sealed class TransformVibration : Tween
{
    private readonly Transform _transform;
    private readonly RectTransform? _rect;
    private readonly VibrationChannel _channel;
    private readonly bool _punch;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly float _elasticity;
    private readonly RandomSource? _random;
    private readonly bool _flat;

    private Vector3 _basePosition;
    private Vector2 _baseAnchored;
    private Quaternion _baseRotation;
    private Vector3 _baseScale;
    private int _hops;
    private int _hop;
    private Vector3 _hopFrom;
    private Vector3 _hopTo;
    private Vector3 _lastDirection;

    private TransformVibration(Transform transform, VibrationChannel channel, float duration, bool punch, Vector3 strength, int vibrato, float randomness, bool fadeOut, float elasticity, RandomSource? random)
        : base(duration, Ease.Linear)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _channel = channel;
        _rect = channel == VibrationChannel.Position ? transform as RectTransform : null;
        _punch = punch;
        _strength = _rect is null ? strength : new Vector3(strength.X, strength.Y, 0f);
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _random = random;
        _flat = _strength.Z == 0f;
        AssignTarget(transform);
    }

    public static TransformVibration Shake(Transform transform, VibrationChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random) =>
        new(transform, channel, duration, punch: false, strength, vibrato, randomness, fadeOut, 0f, random);

    public static TransformVibration Punch(Transform transform, VibrationChannel channel, Vector3 punch, float duration, int vibrato, float elasticity) =>
        new(transform, channel, duration, punch: true, punch, vibrato, 0f, fadeOut: true, elasticity, null);

    private protected override void Startup()
    {
        _basePosition = _transform.LocalPosition;
        _baseAnchored = _rect?.AnchoredPosition ?? Vector2.Zero;
        _baseRotation = _transform.LocalRotation;
        _baseScale = _transform.LocalScale;
        _hops = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        ResetHops();
    }

    private protected override void BeginLoop(int loop, bool forward) => ResetHops();

    private protected override void Render(int loop, double from, double to, bool fire)
    {
        var p = LoopDuration <= 0 ? 1f : ApplyEase((float)Math.Clamp(to / LoopDuration, 0, 1));
        Apply(p >= 1f ? Vector3.Zero : _punch ? PunchOffset(p) : ShakeOffset(p));
    }

    private protected override void OnKilled() => Apply(Vector3.Zero);

    private Vector3 PunchOffset(float p)
    {
        var wave = MathF.Sin(p * MathF.PI * _vibrato);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        return _strength * (wave * (1f - p));
    }

    private Vector3 ShakeOffset(float p)
    {
        var at = p * _hops;
        var hop = Math.Min((int)at, _hops - 1);
        while (_hop < hop)
        {
            // One random draw per hop passed, so a run depends on the seed and not on the frame rate.
            _hop++;
            _hopFrom = _hopTo;
            _hopTo = HopOffset(_hop + 1);
        }

        return Vector3.Lerp(_hopFrom, _hopTo, at - hop);
    }

    private void ResetHops()
    {
        _hop = 0;
        _hopFrom = Vector3.Zero;
        _lastDirection = Vector3.Zero;
        _hopTo = _hops > 0 ? HopOffset(1) : Vector3.Zero;
    }

    /// <summary>The offset at the end of hop <paramref name="k"/> (1-based); the last hop ends at rest.</summary>
    private Vector3 HopOffset(int k)
    {
        if (k >= _hops || _random is null)
        {
            return Vector3.Zero;
        }

        Vector3 direction;
        if (_lastDirection == Vector3.Zero)
        {
            direction = RandomDirection();
        }
        else
        {
            var turn = _random.Range(-_randomness, _randomness) * Mathf.Deg2Rad;
            var axis = _flat ? Vector3.UnitZ : Vector3.Cross(_lastDirection, RandomDirection());
            if (axis.LengthSquared() < 1e-8f)
            {
                axis = Vector3.Cross(_lastDirection, MathF.Abs(_lastDirection.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            }

            direction = Vector3.Transform(-_lastDirection, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn));
        }

        _lastDirection = direction;
        var amplitude = _fadeOut ? 1f - ((float)k / _hops) : 1f;
        return direction * _strength * amplitude;
    }

    private Vector3 RandomDirection()
    {
        var angle = _random!.Range(0f, 2f * MathF.PI);
        if (_flat)
        {
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }

        var z = _random.Range(-1f, 1f);
        var r = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private void Apply(Vector3 offset)
    {
        if (!HasStarted || _transform.DestroyedFlag)
        {
            return;
        }

        switch (_channel)
        {
            case VibrationChannel.Position when _rect is not null:
                _rect.AnchoredPosition = _baseAnchored + new Vector2(offset.X, offset.Y);
                break;
            case VibrationChannel.Position:
                _transform.LocalPosition = _basePosition + offset;
                break;
            case VibrationChannel.Rotation:
                _transform.LocalRotation = offset == Vector3.Zero ? _baseRotation : _baseRotation * Mathf.Euler(offset);
                break;
            default:
                _transform.LocalScale = _baseScale + offset;
                break;
        }
    }
}
