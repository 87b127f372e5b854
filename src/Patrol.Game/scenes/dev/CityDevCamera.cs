/*
 * Places and steers one camera object. Show turns a text into a position, heading and pitch,
 * adapts fog and far clip to the height, and stores the angles in _yaw and _pitch. Update rebuilds
 * the rotation from those two fields each frame, so a turn written only to the transform would be
 * lost. The tool buttons go back through Show, and flying continues from wherever it left the
 * camera.
 */
using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Scenes.Dev;

/// <summary>A free camera for the city scene: named viewpoints, flying with the movement keys, mouse look.</summary>
public sealed class CityDevCamera : Behaviour
{
    private static readonly string[] Tools = ["Tool1", "Tool2", "Tool3", "Tool4"];
    /// <summary>
    /// Paired with Tools by index, so both arrays need the same length; a name missing from Views
    /// would land at the overview.
    /// </summary>
    private static readonly string[] ToolViews = ["overview", "plaza", "park", "square"];
    private float _yaw;
    private float _pitch;

    /// <summary>The named viewpoints: eye position, heading and pitch (degrees, positive looks down).</summary>
    public static readonly IReadOnlyDictionary<string, (Vector3 Eye, float Yaw, float Pitch)> Views = new Dictionary<string, (Vector3, float, float)>(StringComparer.OrdinalIgnoreCase)
    {
        ["overview"] = (new Vector3(0f, 190f, -205f), 0f, 50f),
        ["downtown"] = (new Vector3(-150f, 45f, -110f), 30f, 18f),
        ["residential"] = (new Vector3(-10f, 30f, -95f), 15f, 18f),
        ["market"] = (new Vector3(60f, 30f, -95f), 25f, 18f),
        ["plaza"] = (new Vector3(-75f, 1.7f, -16f), 5f, 2f),
        ["park"] = (new Vector3(6.75f, 1.7f, -2f), 90f, 2f),
        ["square"] = (new Vector3(56.75f, 1.7f, 0f), 90f, 2f),
        ["avenue"] = (new Vector3(-106.75f, 1.7f, -70f), 0f, 0f),
        ["barrier"] = (new Vector3(-56.75f, 1.7f, -40f), 60f, 4f),
        ["houses"] = (new Vector3(-44f, 1.7f, -25f), 90f, 3f),
    };

    public CityLayout? Layout { get; set; }

    public float FlySpeed { get; set; } = 14f;

    /// <summary>Moves to a named viewpoint or to "x,y,z,yaw,pitch"; an unknown name keeps the overview.</summary>
    public void Show(string view)
    {
        if (!Views.TryGetValue(view, out var v))
        {
            var parts = view.Split(',');
            var numbers = new float[parts.Length];
            // Any count but five skips the loop and falls back to the overview; "0,50,0,90,10"
            // gives the eye (0, 50, 0), heading 90 and pitch 10.
            var ok = parts.Length == 5;
            for (var i = 0; ok && i < parts.Length; i++)
            {
                ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]);
            }

            v = ok ? (new Vector3(numbers[0], numbers[1], numbers[2]), numbers[3], numbers[4]) : Views["overview"];
        }

        // High views see the whole city, so the haze starts further out.
        var settings = World.Current.Rendering.Settings;
        settings.FogStart = v.Eye.Y > 60f ? 320f : 110f;
        if (GetComponent<Camera>() is { } camera)
        {
            // Stays beyond the fog start in both cases, 700 against 320 and 420 against 110. The
            // Camera has to be on the object before Show runs, or its clip distance is left as it
            // was.
            camera.FarClip = v.Eye.Y > 60f ? 700f : 420f;
        }

        Transform.Position = v.Eye;
        _yaw = v.Yaw;
        _pitch = v.Pitch;
        Transform.Rotation = Mathf.Euler(_pitch, _yaw, 0f);
    }

    protected override void Update()
    {
        var input = Input.State;
        for (var i = 0; i < Tools.Length; i++)
        {
            if (input.GetButtonDown(Tools[i]))
            {
                Show(ToolViews[i]);
            }
        }

        var move = new Vector2(input.GetAxis("Joystick Move X"), input.GetAxis("Joystick Move Y"));
        input.WantsPointerLock = true;
        _yaw += input.GetAxis("Joystick Look X");
        // Positive pitch looks down, so the look axis is subtracted; the limit stops the view
        // short of straight up or down.
        _pitch = Math.Clamp(_pitch - input.GetAxis("Joystick Look Y"), -85f, 85f);
        Transform.Rotation = Mathf.Euler(_pitch, _yaw, 0f);
        var speed = FlySpeed * (input.GetButton("Sprint") ? 4f : 1f);
        // Forward includes the pitch, so flying ahead while looking down also descends. Unscaled
        // time keeps the speed, by default 14 or 56 with Sprint, independent of the game's time
        // scale.
        var delta = ((Transform.Forward * move.Y) + (Transform.Right * move.X)) * speed * Time.UnscaledDeltaTime;
        Transform.Position += delta;
    }
}
