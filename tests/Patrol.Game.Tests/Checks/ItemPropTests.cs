using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Checks;

/// <summary>The items' 3D models are of a pocketable (or slung) size, and each kind's place is on every body.</summary>
[Collection("World")]
public sealed class ItemPropTests
{
    [Fact]
    public void Every_kind_has_a_model_of_its_size_and_a_place_close_on_every_body()
    {
        using var game = GameHarness.Boot();
        var sizes = new Dictionary<ItemsFoundEnum, float>();
        foreach (var kind in Enum.GetValues<ItemsFoundEnum>())
        {
            var model = ItemModels.Build(kind);
            Assert.Equal(ItemModels.NameOf(kind), model.Name);
            var renderers = new List<MeshRenderer>();
            model.GetComponentsInChildren(renderers);
            Assert.True(renderers.Count >= 3, $"{kind} has only {renderers.Count} parts");
            sizes[kind] = Extent(renderers);
        }

        foreach (var name in Enum.GetValues<NPC_Character_Names>())
        {
            var body = CharacterBodies.BuildBody(name, null);
            var height = CharacterStyles.Of(name).Figure.Height;
            foreach (var kind in Enum.GetValues<ItemsFoundEnum>())
            {
                var place = ItemPropPlaces.For(kind);
                var joint = body.Transform.FindDeep(place.PutInside);
                Assert.True(joint is not null, $"{name} has no joint {place.PutInside} for the {kind}");

                // On the body, not in the joint nor off it: within the span of a limb's bone (a quarter of the height).
                Assert.InRange(place.LocalPosition(height).Length(), 0.01f * height, 0.15f * height);
            }
        }

        // Pocket things are small, the long ones as long as they are.
        foreach (var kind in new[] { ItemsFoundEnum.Keys, ItemsFoundEnum.Watch, ItemsFoundEnum.NailCutter, ItemsFoundEnum.Mobile, ItemsFoundEnum.Wallet })
        {
            Assert.InRange(sizes[kind], 0.05f, 0.2f);
        }

        foreach (var kind in new[] { ItemsFoundEnum.Bat, ItemsFoundEnum.Stick, ItemsFoundEnum.AKFortySeven })
        {
            Assert.InRange(sizes[kind], 0.55f, 1f);
        }
    }

    /// <summary>The longest side of the box round the parts' unit shapes, in metres.</summary>
    private static float Extent(List<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                var p = r.Transform.TransformPoint(corner);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        var size = max - min;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }
}
