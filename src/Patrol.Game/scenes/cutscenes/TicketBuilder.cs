using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Cutscenes;

/// <summary>
/// The written ticket's template: a sheet torn off the officer's pad, a red band printed across its top,
/// the officer's lines of writing and a signature. Kept hidden; the ticket scene hands a copy over.
/// </summary>
public static class TicketBuilder
{
    public static readonly Vector3 SheetSize = new(0.09f, 0.13f, 0.002f);

    private static readonly Color Paper = Color.FromHex("#F6F3EA");
    private static readonly Color Band = Color.FromHex("#C7282E");
    private static readonly Color Print = Color.FromHex("#9AA0A8");
    private static readonly Color Ink = Color.FromHex("#1E3A8A");

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("TicketPrefab");
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        // Held by its lower edge, so the sheet stands up out of the hand.
        var sheet = WorldKit.Group("Sheet", root.Transform);
        sheet.LocalPosition = new Vector3(0f, -0.02f, 0.02f);
        sheet.LocalRotation = Mathf.Euler(-70f, 0f, 0f);
        WorldKit.Shape(sheet, "Paper", PrimitiveShape.Cube, new Vector3(0f, SheetSize.Y / 2f, 0f), SheetSize, Paper, castShadow: false);
        WorldKit.Shape(sheet, "Band", PrimitiveShape.Cube, new Vector3(0f, SheetSize.Y - 0.012f, -0.0012f), new Vector3(SheetSize.X, 0.018f, 0.0006f), Band, castShadow: false);
        for (var i = 0; i < 5; i++)
        {
            var y = SheetSize.Y - 0.034f - (i * 0.017f);
            var width = i % 2 == 0 ? SheetSize.X * 0.78f : SheetSize.X * 0.6f;
            WorldKit.Shape(sheet, "Line", PrimitiveShape.Cube, new Vector3(((width - (SheetSize.X * 0.78f)) / 2f), y, -0.0012f), new Vector3(width, 0.003f, 0.0006f),
                i < 3 ? Ink : Print, castShadow: false);
        }

        WorldKit.Shape(sheet, "Signature", PrimitiveShape.Cube, new Vector3(0.018f, 0.014f, -0.0012f), new Vector3(0.035f, 0.004f, 0.0006f), Ink, castShadow: false)
            .Transform.LocalRotation = Mathf.Euler(0f, 0f, 12f);
        return root;
    }
}
