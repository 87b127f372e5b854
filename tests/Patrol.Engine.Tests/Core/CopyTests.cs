/*
 * Checks what instantiating a template copies and what it shares. A holder component carries one
 * field for each kind of reference: inside the template, outside it, plain data, shared data,
 * excluded data and an event. The tests copy the object or the component, then compare references
 * and change the copy to see that the original stays as it was.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Core;

[Collection("World")]
public sealed class CopyTests
{
    [Fact]
    public void A_template_copy_is_independent_of_its_original()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Walker");
        // Deactivated before the holder is added, so the template itself never wakes and its count
        // stays 0.
        template.SetActive(false);
        var body = new GameObject("Body");
        body.Transform.SetParent(template.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = template.AddComponent<Holder>();
        holder.Body = body.Transform;
        holder.Record = new CaseRecord { Name = "Amelia", Ages = new List<int> { 19 } };
        // Not a child of the template, so the copy must keep pointing at this same transform
        // instead of cloning it.
        holder.Outside = new GameObject("Street").Transform;
        holder.Shared = new SharedCatalogue();
        holder.Handle = "run-time";

        var copy = EngineObject.Instantiate(template);
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.NotSame(template, copy);
        Assert.False(copy.ActiveSelf);
        Assert.Equal("Body", copyHolder.Body!.GameObject.Name);
        // A reference to something inside the template is redirected to its counterpart in the
        // copy.
        Assert.NotSame(body.Transform, copyHolder.Body);
        Assert.True(copyHolder.Body.IsChildOf(copy.Transform));
        Assert.Same(holder.Outside, copyHolder.Outside);
        Assert.Same(holder.Shared, copyHolder.Shared);
        Assert.Null(copyHolder.Handle);

        // Changing a string, a list and a child's position in the copy shows that the record, its
        // list and the hierarchy were all duplicated.
        copyHolder.Record!.Name = "Noah";
        copyHolder.Record.Ages.Add(20);
        copyHolder.Body.LocalPosition = Vector3.Zero;
        Assert.Equal("Amelia", holder.Record.Name);
        Assert.Equal(new[] { 19 }, holder.Record.Ages);
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.LocalPosition);

        // The copy wakes when activated, the inactive template never did.
        Assert.Equal(0, holder.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copyHolder.Awakes);
        Assert.Equal(0, holder.Awakes);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_and_a_component_copy_returns_the_copied_component()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Marker");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = template.AddComponent<Holder>();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // Passing a component copies its whole object and returns the matching component on the
        // copy.
        var copy = EngineObject.Instantiate(holder, parent.Transform);
        Assert.NotSame(holder, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local position (1, 2, 3) is kept under the parent at (10, 0, 0), which gives (11, 2,
        // 3) in the world.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        // The count is copied along with the component and then raised by the copy's own waking: 1
        // on the original becomes 2 on the copy.
        Assert.Equal(holder.Awakes + 1, copy.Awakes);
    }

    [Fact]
    public void Listeners_bound_to_objects_inside_the_template_follow_the_copy()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Button");
        var holder = template.AddComponent<Holder>();
        holder.Clicked = new GameEvent();
        // The listener's target lies inside the template. In the copy it must be rebound, or a
        // click there would count on the original.
        holder.Clicked.AddListener(holder.CountClick);

        var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        copy.Clicked!.Invoke();
        Assert.Equal(1, copy.Clicks);
        Assert.Equal(0, holder.Clicks);
    }

    /// <summary>
    /// Counts its wakes and clicks, so a test can tell whether the original or the copy was called.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Transform? Body;
        public Transform? Outside;
        public CaseRecord? Record;
        public SharedCatalogue? Shared;
        /// <summary>
        /// The attribute leaves this field at its default, so the copy reads null.
        /// </summary>
        [NotCopied]
        public string? Handle;
        public GameEvent? Clicked;

        public int Awakes { get; private set; }

        public int Clicks { get; private set; }

        public void CountClick() => Clicks++;

        protected internal override void Awake() => Awakes++;
    }

    /// <summary>
    /// An unmarked plain class, which is copied by value down to its list.
    /// </summary>
    private sealed class CaseRecord
    {
        public string Name = string.Empty;
        public List<int> Ages = new();
    }

    /// <summary>
    /// The attribute on the type makes copies keep the same instance.
    /// </summary>
    [SharedReference]
    private sealed class SharedCatalogue
    {
    }
}
