using System.Numerics;

namespace Patrol.Game.Pedestrians.Ragdoll;

/// <summary>
/// Points with a radius under gravity, held together by sticks, resting on a flat ground: position
/// Verlet with a little air drag, the sticks and the ground solved a few times per step, and ground
/// friction that stops sliding. Once nothing moves for half a second the points sleep and stay exactly
/// where they are. All storage is made up front, so stepping allocates nothing.
/// </summary>
public sealed class VerletSolver
{
    public const float Gravity = 9.81f;

    /// <summary>Constraint passes per step; enough for a stiff torso without visible stretch.</summary>
    public const int Iterations = 12;

    /// <summary>A point moving less than this per step counts as still.</summary>
    public const float StillDistance = 0.001f;

    /// <summary>Steps of stillness before sleeping (half a second at 50 steps a second).</summary>
    public const int StillStepsToSleep = 25;

    /// <summary>However it lies, a body sleeps after this many seconds of falling.</summary>
    public const float LongestFall = 6f;

    private const float AirKeep = 0.995f;
    private const float GroundKeep = 0f;

    // How far a knee may come behind the line from hip to ankle, metres: lying, the ground may push it there.
    private const float KneeSlack = 0.01f;

    private readonly Vector3[] _position;
    private readonly Vector3[] _previous;
    private readonly float[] _radius;
    private readonly RagdollStick[] _sticks;
    private readonly (int Hip, int Knee, int Ankle)[] _knees;
    private readonly (int HipL, int HipR, int ShoulderL, int ShoulderR) _torso;
    private int _stillSteps;
    private float _fallTime;

    /// <summary>
    /// Points of radii <paramref name="radii"/> held by <paramref name="sticks"/>. Knees (hip, knee, ankle)
    /// bend only forwards, forwards being the way the torso (its hips and shoulders, left and right) faces.
    /// </summary>
    public VerletSolver(float[] radii, RagdollStick[] sticks, (int Hip, int Knee, int Ankle)[] knees, (int HipL, int HipR, int ShoulderL, int ShoulderR) torso)
    {
        ArgumentNullException.ThrowIfNull(radii);
        ArgumentNullException.ThrowIfNull(sticks);
        ArgumentNullException.ThrowIfNull(knees);
        _radius = radii;
        _sticks = sticks;
        _knees = knees;
        _torso = torso;
        _position = new Vector3[radii.Length];
        _previous = new Vector3[radii.Length];
    }

    public int Count => _position.Length;

    /// <summary>Height of the ground plane.</summary>
    public float GroundY { get; set; }

    /// <summary>Nothing moves any more; stepping changes nothing until <see cref="Start"/>.</summary>
    public bool Asleep { get; private set; }

    public Vector3 Position(int i) => _position[i];

    public float Radius(int i) => _radius[i];

    /// <summary>Places point <paramref name="i"/> moving at <paramref name="velocity"/> (for a step of <paramref name="dt"/>).</summary>
    public void Place(int i, Vector3 position, Vector3 velocity, float dt)
    {
        _position[i] = position;
        _previous[i] = position - (velocity * dt);
    }

    /// <summary>Wakes the points for a new fall.</summary>
    public void Start()
    {
        Asleep = false;
        _stillSteps = 0;
        _fallTime = 0f;
    }

    public void Step(float dt)
    {
        if (Asleep || dt <= 0f)
        {
            return;
        }

        var fall = new Vector3(0f, -Gravity * dt * dt, 0f);
        for (var i = 0; i < _position.Length; i++)
        {
            var p = _position[i];
            var moved = (p - _previous[i]) * AirKeep;
            _previous[i] = p;
            _position[i] = p + moved + fall;
        }

        for (var pass = 0; pass < Iterations; pass++)
        {
            SolveSticks();
            SolveKnees();
            SolveGround();
        }

        ApplyFriction();
        CheckSleep(dt);
    }

    private void SolveSticks()
    {
        for (var s = 0; s < _sticks.Length; s++)
        {
            var stick = _sticks[s];
            var a = _position[stick.A];
            var b = _position[stick.B];
            var d = b - a;
            var length = d.Length();
            if (length < 1e-6f || (stick.LimitOnly && length >= stick.Length))
            {
                continue;
            }

            var push = d * (0.5f * (length - stick.Length) / length);
            _position[stick.A] = a + push;
            _position[stick.B] = b - push;
        }
    }

    // A knee that has come behind the line from hip to ankle is pushed back in front of it.
    private void SolveKnees()
    {
        var t = _torso;
        var right = (_position[t.HipR] - _position[t.HipL]) + (_position[t.ShoulderR] - _position[t.ShoulderL]);
        var up = ((_position[t.ShoulderL] + _position[t.ShoulderR]) - (_position[t.HipL] + _position[t.HipR])) * 0.5f;
        var forward = Vector3.Cross(right, up);
        var length = forward.Length();
        if (length < 1e-6f)
        {
            return;
        }

        forward /= length;
        for (var k = 0; k < _knees.Length; k++)
        {
            var (hip, knee, ankle) = _knees[k];
            var behind = Vector3.Dot(_position[knee] - ((_position[hip] + _position[ankle]) * 0.5f), forward);
            if (behind >= -KneeSlack)
            {
                continue;
            }

            var push = forward * (behind + KneeSlack);
            _position[knee] -= push * 0.5f;
            _position[hip] += push * 0.25f;
            _position[ankle] += push * 0.25f;
        }
    }

    private void SolveGround()
    {
        for (var i = 0; i < _position.Length; i++)
        {
            var floor = GroundY + _radius[i];
            if (_position[i].Y < floor)
            {
                _position[i].Y = floor;
            }
        }
    }

    // A point on the ground stops sliding, so a body comes to rest where it lands.
    private void ApplyFriction()
    {
        for (var i = 0; i < _position.Length; i++)
        {
            if (_position[i].Y > GroundY + _radius[i] + 0.002f)
            {
                continue;
            }

            var p = _position[i];
            var prev = _previous[i];
            _previous[i] = new Vector3(p.X + ((prev.X - p.X) * GroundKeep), MathF.Max(prev.Y, p.Y), p.Z + ((prev.Z - p.Z) * GroundKeep));
        }
    }

    private void CheckSleep(float dt)
    {
        _fallTime += dt;
        var most = 0f;
        for (var i = 0; i < _position.Length; i++)
        {
            most = MathF.Max(most, Vector3.DistanceSquared(_position[i], _previous[i]));
        }

        _stillSteps = most < StillDistance * StillDistance ? _stillSteps + 1 : 0;
        if (_stillSteps >= StillStepsToSleep || _fallTime >= LongestFall)
        {
            Asleep = true;
        }
    }
}
