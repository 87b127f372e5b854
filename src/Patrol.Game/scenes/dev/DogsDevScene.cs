/*
 * Lays out a grid with one row per dog style and one column per state in DogShowcase.States, on a
 * plain street block. Build makes each body, hands its animator to one shared DogShowcase that
 * keeps it moving, and puts two labels above it. While filling the grid it also looks for the body
 * named in the environment variable. The camera is placed last, because it needs the spot found in
 * that loop.
 */
using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Developer scene "dogs": every police dog in a row of its own, one body for each of its clips, seen from
/// a raised camera. PATROL_DOGS_FOCUS ("dog,state[,degrees[,metres[,height]]]", for example
/// "0,Dog_Sit,90,1.6") puts the camera close to one of them, turned round it by the degrees.
/// </summary>
public static class DogsDevScene
{
    public const string Name = "dogs";

    public const string FocusVariable = "PATROL_DOGS_FOCUS";

    private const float Spacing = 1.25f;
    private const float RowDepth = 2.8f;

    // Each body faces a little to the camera's left, so its side shows.
    private const float Heading = 70f;

    private static readonly Color NameColor = Color.FromHex("#FFFFFF");
    private static readonly Color ClipColor = Color.FromHex("#FFE08A");

    public static void Build(Scene scene)
    {
        _ = scene;
        var world = World.Current;
        world.Rendering.Settings.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        var city = WorldKit.Group("City");
        StreetBlockBuilder.Build(city, 60f);

        var states = DogShowcase.States;
        var showcase = new GameObject("DogShowcase").AddComponent<DogShowcase>();
        var dogs = WorldKit.Group("Dogs");
        var focus = Environment.GetEnvironmentVariable(FocusVariable)?.Split(',');
        Vector3? focusSpot = null;
        for (var d = 0; d < DogStyles.All.Count; d++)
        {
            var style = DogStyles.All[d];
            for (var s = 0; s < states.Count; s++)
            {
                // Columns are centred on x = 0: with ten states the first stands at 5.625 and the
                // last at -5.625. The camera looks towards negative z, so the first state appears
                // on its left, and later dogs stand further back, at z = 1.5, -1.3 and so on.
                var spot = new Vector3((((states.Count - 1) / 2f) - s) * Spacing, 0.02f, 1.5f - (d * RowDepth));
                var holder = WorldKit.Group(style.Breed + " " + states[s], dogs);
                holder.LocalPosition = spot;
                holder.LocalRotation = Mathf.Euler(0, Heading, 0);
                var dog = DogBodies.Build(style, holder, "Dog" + d);
                showcase.Show(dog._Animator!, states[s]);
                // The labels hang under the group and not under the holder, so they don't take on
                // the body's 70 degree heading.
                Label(dogs, spot, style.Breed, style.Height + 0.3f, 0.1f, NameColor);
                Label(dogs, spot, states[s], style.Height + 0.17f, 0.07f, ClipColor);
                // The dog is matched by its index written as text and the state by its exact name,
                // case included. Without a match focusSpot stays null and the raised camera is
                // used.
                if (focus is { Length: >= 2 } && focus[0].Trim() == d.ToString(CultureInfo.InvariantCulture) && focus[1].Trim() == states[s])
                {
                    focusSpot = spot;
                }
            }
        }

        var eye = new GameObject("DogsCamera") { Tag = "MainCamera" };
        if (focusSpot is { } at)
        {
            var turn = Number(focus!, 2, 0f) * MathF.PI / 180f;
            var distance = Number(focus!, 3, 1.6f);
            var height = Number(focus!, 4, 0.4f);
            // Zero degrees puts the eye on the positive z side of the dog. With 90 and 1.6 it
            // moves to x + 1.6 at the same z, and the default height of 0.4 puts it 0.65 above the
            // spot, looking slightly down.
            eye.Transform.Position = at + new Vector3(MathF.Sin(turn) * distance, height + 0.25f, MathF.Cos(turn) * distance);
            eye.Transform.LookAt(at + new Vector3(0, height, 0));
        }
        else
        {
            eye.Transform.Position = new Vector3(0, 3.6f, 8.4f);
            eye.Transform.LookAt(new Vector3(0, 0.3f, -0.6f));
        }

        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.NearClip = 0.05f;
        camera.FarClip = 200f;
        eye.AddComponent<AudioListener>();
    }

    /// <summary>
    /// A part that is missing, empty or not a number gives the fallback, so "0,Dog_Sit,,3" keeps
    /// the angle at 0 and still sets the distance to 3.
    /// </summary>
    private static float Number(string[] parts, int index, float fallback) =>
        parts.Length > index && float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static void Label(Transform parent, Vector3 spot, string text, float height, float size, Color color)
    {
        var go = new GameObject("Label");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = spot + new Vector3(0, height, 0);
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
    }
}
