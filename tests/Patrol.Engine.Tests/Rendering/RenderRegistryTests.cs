/*
 * Checks that the render registry lists a component exactly once while it is enabled on an active
 * object, and not otherwise. The tests toggle, destroy and copy components, then read the
 * registry's spans through Count and Total. Registration follows the component's state directly,
 * but destruction takes effect only when a host step runs.
 */
namespace Patrol.Engine.Tests.Rendering;

[Collection("World")]
public sealed class RenderRegistryTests
{
    /// <summary>
    /// A type added here also needs an arm in Count, which throws for unknown types, and a branch
    /// in Total, which treats what it does not name as a camera.
    /// </summary>
    public static TheoryData<Type> ComponentTypes => new()
    {
        typeof(MeshRenderer),
        typeof(SpriteRenderer),
        typeof(WorldText),
        typeof(LineRenderer),
        typeof(ParticleEmitter),
        typeof(Camera),
    };

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Components_are_listed_exactly_while_enabled_on_an_active_object(Type type)
    {
        using var host = new HeadlessHost();
        var registry = host.World.Rendering;
        var parent = new GameObject("parent");
        var go = new GameObject("thing");
        go.Transform.SetParent(parent.Transform, false);
        var c = (Behaviour)go.AddComponent(type);
        // A second component of the same type stays untouched, to show that removing the first
        // leaves its neighbour listed.
        var other = (Behaviour)new GameObject("other").AddComponent(type);
        Assert.Equal(1, Count(registry, c));

        c.Enabled = false;
        Assert.Equal(0, Count(registry, c));
        c.Enabled = true;
        // Setting the same value twice must not list the component twice.
        c.Enabled = true;
        Assert.Equal(1, Count(registry, c));

        parent.SetActive(false);
        Assert.Equal(0, Count(registry, c));
        // Disabled while the parent is inactive, so bringing the parent back must not list it;
        // both conditions have to hold.
        c.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(0, Count(registry, c));
        c.Enabled = true;
        Assert.Equal(1, Count(registry, c));

        EngineObject.Destroy(go);
        Assert.Equal(1, Count(registry, c)); // destruction waits for the end of the frame
        host.Step();
        Assert.Equal(0, Count(registry, c));
        Assert.Equal(1, Count(registry, other));
        Assert.Equal(1, Total(registry, type));
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_entry()
    {
        using var host = new HeadlessHost();
        var registry = host.World.Rendering;
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 6; i++)
        {
            renderers.Add(new GameObject("m" + i).AddComponent<MeshRenderer>());
        }

        // Entries leave from the middle and the front, and one returns, so any stored position
        // that is not updated after a removal would drop or duplicate a neighbour.
        renderers[1].Enabled = false;
        renderers[4].Enabled = false;
        renderers[0].Enabled = false;
        renderers[4].Enabled = true;

        // Names are sorted before comparing, so the test does not depend on list order. The span
        // is copied to an array because LINQ cannot run on spans.
        var listed = registry.MeshRenderers.ToArray().Select(r => r.Name).Order().ToArray();
        Assert.Equal(new[] { "m2", "m3", "m4", "m5" }, listed);
    }

    [Fact]
    public void Template_copies_are_listed_on_their_own_and_leave_the_template_listed()
    {
        using var host = new HeadlessHost();
        var registry = host.World.Rendering;
        var template = new GameObject("car");
        var body = template.AddComponent<MeshRenderer>();
        body.Color = Color.Red;
        var rope = template.AddComponent<LineRenderer>();
        rope.Positions.Add(System.Numerics.Vector3.One);

        var copy = EngineObject.Instantiate(template);
        var copyBody = copy.GetComponent<MeshRenderer>()!;
        var copyRope = copy.GetComponent<LineRenderer>()!;
        // Adding to the copy's list tests that it is separate: the copy goes from 1 to 2 points
        // while the template keeps 1.
        copyRope.Positions.Add(System.Numerics.Vector3.Zero);

        Assert.Equal(2, registry.MeshRenderers.Length);
        Assert.Equal(Color.Red, copyBody.Color);
        Assert.Equal(1, rope.PositionCount);
        Assert.Equal(2, copyRope.PositionCount);

        EngineObject.Destroy(copy);
        host.Step();
        Assert.Equal(1, Count(registry, body));
        Assert.Equal(0, Count(registry, copyBody));
        Assert.Equal(1, Count(registry, rope));
        Assert.Equal(1, registry.LineRenderers.Length);
    }

    private static int Count(RenderRegistry r, Behaviour c) => c switch
    {
        MeshRenderer m => CountIn(r.MeshRenderers, m),
        SpriteRenderer s => CountIn(r.SpriteRenderers, s),
        WorldText t => CountIn(r.WorldTexts, t),
        LineRenderer l => CountIn(r.LineRenderers, l),
        ParticleEmitter p => CountIn(r.ParticleEmitters, p),
        Camera cam => CountIn(r.Cameras, cam),
        _ => throw new ArgumentException(c.GetType().Name),
    };

    private static int Total(RenderRegistry r, Type type) =>
        type == typeof(MeshRenderer) ? r.MeshRenderers.Length :
        type == typeof(SpriteRenderer) ? r.SpriteRenderers.Length :
        type == typeof(WorldText) ? r.WorldTexts.Length :
        type == typeof(LineRenderer) ? r.LineRenderers.Length :
        type == typeof(ParticleEmitter) ? r.ParticleEmitters.Length :
        r.Cameras.Length;

    /// <summary>
    /// Counts matches instead of stopping at the first, so a double entry shows up as 2. Comparing
    /// references tells apart two components with equal contents.
    /// </summary>
    private static int CountIn<T>(ReadOnlySpan<T> span, T item)
        where T : class
    {
        var n = 0;
        foreach (var x in span)
        {
            if (ReferenceEquals(x, item))
            {
                n++;
            }
        }

        return n;
    }
}
