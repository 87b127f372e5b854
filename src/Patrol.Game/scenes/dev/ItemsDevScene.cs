/*
 * Shows each value of ItemsFoundEnum twice over: lying on a table with its name, and attached to
 * the joints of two standing bodies. Build places the table and its grid of models first, then
 * calls Carrier for each body, and finally sets one camera from the environment variable. Both
 * halves get their models from ItemModels and walk the whole enum, so a new kind appears in each
 * without a change here, provided it has a model and a place.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Developer scene "items": every kind of item a search can find, as its 3D model laid out on a table
/// with its name, and two bodies carrying all of them where they are hidden, shown. For judging the
/// models and their places. PATROL_ITEMS_VIEW picks the camera: "table" (the default), "front" or "back"
/// (the bodies).
/// </summary>
public static class ItemsDevScene
{
    public const string Name = "items";

    public const string ViewVariable = "PATROL_ITEMS_VIEW";

    private const int PerRow = 5;
    /// <summary>
    /// Distance between columns; the table top takes its width from it and PerRow, so the two stay
    /// in step.
    /// </summary>
    private const float Spacing = 0.34f;
    private const float RowDepth = 0.32f;
    private const float TableTop = 0.9f;

    private static readonly Vector3 TableAt = new(-1.6f, 0f, 0f);
    private static readonly Vector3 BodiesAt = new(1.2f, 0.02f, 0f);
    private static readonly Color TableColor = Color.FromHex("#E9E4DA");
    private static readonly Color LabelColor = Color.FromHex("#1F3A5F");

    public static void Build(Scene scene)
    {
        _ = scene;
        World.Current.Rendering.Settings.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        StreetBlockBuilder.Build(WorldKit.Group("City"), 60f);

        var table = WorldKit.Group("Table");
        table.Position = TableAt;
        var top = new GameObject("Top");
        top.Transform.SetParent(table, false);
        // The slab is 0.06 thick and its centre lies 0.03 below TableTop, so its upper face is at
        // exactly 0.9, where the items are laid.
        top.Transform.LocalPosition = new Vector3(0, TableTop - 0.03f, 0);
        // Sized for three rows, 1.8 wide and 1.06 deep with the margin.
        top.Transform.LocalScale = new Vector3(PerRow * Spacing + 0.1f, 0.06f, 3 * RowDepth + 0.1f);
        var topRenderer = top.AddComponent<MeshRenderer>();
        topRenderer.Shape = PrimitiveShape.Cube;
        topRenderer.Color = TableColor;

        var kinds = Enum.GetValues<ItemsFoundEnum>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var column = i % PerRow;
            var row = i / PerRow;
            // Item 7 falls in column 2, row 1, the middle of the table. Subtracting 1 from the row
            // centres three rows, which hold 15 kinds; a sixteenth would go to z = 0.64, past the
            // edge at 0.53.
            var spot = new Vector3((column - ((PerRow - 1) / 2f)) * Spacing, TableTop, (row - 1) * RowDepth);
            var model = ItemModels.Build(kinds[i], table);

            // Laid down as on a table: long things flat, flat things face up.
            model.Transform.LocalPosition = spot + new Vector3(0, 0.02f, 0);
            model.Transform.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
            var label = new GameObject(kinds[i] + "Label");
            label.Transform.SetParent(table, false);
            // Shifted towards the table camera, so the name reads just below its item.
            label.Transform.LocalPosition = spot + new Vector3(0, 0.005f, 0.12f);
            var text = label.AddComponent<WorldText>();
            text.Text = kinds[i].ToString();
            text.Size = 0.035f;
            text.Color = LabelColor;
        }

        Carrier(NPC_Character_Names.Brosnon, BodiesAt + new Vector3(-0.45f, 0, 0));
        Carrier(NPC_Character_Names.Alisa, BodiesAt + new Vector3(0.45f, 0, 0));

        var eye = new GameObject("ItemsCamera") { Tag = "MainCamera" };
        // Case and surrounding spaces are ignored; an unset or unknown value shows the table.
        switch (Environment.GetEnvironmentVariable(ViewVariable)?.Trim().ToLowerInvariant())
        {
            case "front":
                eye.Transform.Position = BodiesAt + new Vector3(0, 1.3f, 2.6f);
                eye.Transform.LookAt(BodiesAt + new Vector3(0, 1f, 0));
                break;
            case "back":
                // Same height and distance as the front view, but from the negative z side; the
                // bodies themselves are not turned.
                eye.Transform.Position = BodiesAt + new Vector3(0, 1.3f, -2.6f);
                eye.Transform.LookAt(BodiesAt + new Vector3(0, 1f, 0));
                break;
            default:
                eye.Transform.Position = TableAt + new Vector3(0, TableTop + 0.75f, 1.15f);
                eye.Transform.LookAt(TableAt + new Vector3(0, TableTop, 0.02f));
                break;
        }

        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.05f;
        camera.FarClip = 200f;
        eye.AddComponent<AudioListener>();
    }

    /// <summary>A body standing at <paramref name="at"/> with every item on it, in its place.</summary>
    private static void Carrier(NPC_Character_Names character, Vector3 at)
    {
        var holder = new GameObject(character + "Carrier");
        holder.Transform.LocalPosition = at;
        var body = CharacterBodies.BuildBody(character, holder.Transform);
        // The places are worked out from the figure's height, so the same item can sit correctly
        // on characters of different size.
        var height = CharacterStyles.Of(character).Figure.Height;
        foreach (var kind in Enum.GetValues<ItemsFoundEnum>())
        {
            var place = ItemPropPlaces.For(kind);
            // A joint name the body doesn't have stops the scene with an exception, so a wrong
            // entry in the places can't pass as an item that is merely hidden from view.
            var joint = body.Transform.FindDeep(place.PutInside) ?? throw new InvalidOperationException("no joint " + place.PutInside);
            var model = ItemModels.Build(kind, joint);
            // Set after the model is parented to the joint, because position and angles are
            // relative to that joint.
            model.Transform.SetLocalPositionAndRotation(place.LocalPosition(height), Mathf.Euler(place.EulerDegrees));
        }
    }
}
