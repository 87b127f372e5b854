/*
 * Moves its own transform each frame in one of two modes chosen by the _flying flag. Update
 * settles the mode first, then requests the pointer lock to match and runs either Orbit, which
 * derives the position from OrbitAngle and Target, or Fly, which adds input to the current
 * position. Both use unscaled time, so the camera does not depend on the time scale.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// The sandbox's camera: slowly circles the plaza; the movement keys switch it to flying (mouse look
/// while the desktop has captured the pointer), and "Pause" (Esc) puts it back on its orbit.
/// </summary>
public sealed class SandboxCamera : Behaviour
{
    private bool _flying;
    private float _yaw;
    private float _pitch;

    public Vector3 Target { get; set; }

    public float OrbitRadius { get; set; } = 24f;

    public float OrbitHeight { get; set; } = 8f;

    /// <summary>Degrees per second round the orbit.</summary>
    public float OrbitSpeed { get; set; } = 5f;

    public float OrbitAngle { get; set; } = 200f;

    public float FlySpeed { get; set; } = 12f;

    public bool IsFlying => _flying;

    protected override void Start() => Orbit(0f);

    protected override void Update()
    {
        var input = Input.State;
        var move = new Vector2(input.GetAxis("Joystick Move X"), input.GetAxis("Joystick Move Y"));
        // The threshold is a squared length, so the input must exceed 0.1 before it ends the
        // orbit.
        if (!_flying && move.LengthSquared() > 0.01f)
        {
            _flying = true;
            var e = Transform.EulerAngles;
            _yaw = e.Y;
            // Brings the angle into -180 to 180: a tilt read as 350 becomes -10. Without it, the
            // clamp in Fly would throw the view to 85.
            _pitch = Mathf.DeltaAngle(0f, e.X);
        }
        else if (_flying && input.GetButtonDown("Pause"))
        {
            _flying = false;
        }

        input.WantsPointerLock = _flying;
        if (_flying)
        {
            Fly(move, Time.UnscaledDeltaTime);
        }
        else
        {
            Orbit(Time.UnscaledDeltaTime);
        }
    }

    private void Orbit(float dt)
    {
        OrbitAngle += OrbitSpeed * dt;
        var a = OrbitAngle * Mathf.Deg2Rad;
        var position = Target + new Vector3(MathF.Cos(a) * OrbitRadius, OrbitHeight, MathF.Sin(a) * OrbitRadius);
        Transform.Position = position;
        Transform.LookAt(Target);
    }

    private void Fly(Vector2 move, float dt)
    {
        var look = new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y"));
        _yaw += look.X;
        _pitch = Math.Clamp(_pitch - look.Y, -85f, 85f);
        Transform.Rotation = Mathf.Euler(_pitch, _yaw, 0f);
        var speed = FlySpeed * (Input.GetButton("Sprint") ? 3f : 1f);
        Transform.Position += ((Transform.Forward * move.Y) + (Transform.Right * move.X)) * (speed * dt);
    }
}
