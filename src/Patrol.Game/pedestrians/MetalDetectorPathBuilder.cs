using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Documents;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Lays the metal detector's pass onto one person, fitted to their body as it stands for a search (arms
/// out): from the face down the left arm to the wrist and back, over both sides of the chest, the belt,
/// the trouser pockets and the thighs to the ankles, then back up the middle to the face, always a hand's
/// breadth in front of the clothes. On the body it puts one item prop per kind of item, at the kind's
/// place (<see cref="ItemPlaces"/>), with a trigger box that reaches out to where the pass crosses it.
/// Built again whenever the person is given a body.
/// </summary>
public static class MetalDetectorPathBuilder
{
    public const string HolderName = "MetalDetectorPath";

    /// <summary>The object the pass moves (the detector is put on it); its animator is the person's <see cref="AI.MetalDetectorAnimator"/>.</summary>
    public const string CarrierName = "MetalDetectorAnimator";

    public const string ViewpointsName = "PathObjs";

    /// <summary>An item prop's object is named this followed by its kind.</summary>
    public const string ItemPropPrefix = "ItemProp_";

    /// <summary>How far in front of the clothes the detector's head passes, in metres.</summary>
    public const float Clearance = 0.075f;

    /// <summary>Where the talk camera watches the pass from: this far in front of it, and a little above.</summary>
    public const float ViewDistance = 0.8f;

    public const float ViewRise = 0.08f;

    /// <summary>Half the side of an item box round the point where the pass crosses it.</summary>
    public const float BoxReach = 0.05f;

    /// <summary>The detector waits this long at the face before it moves.</summary>
    public const float StartHold = 0.15f;

    /// <summary>It is back at the face this far through the pass, and waits there.</summary>
    public const float EndAt = 0.97f;

    // Longest straight stretch between two points of the pass; longer ones get points in between that
    // keep them clear of the body.
    private const float MaxStretch = 0.1f;

    private static readonly List<MeshRenderer> Renderers = new();
    private static readonly List<(Vector3 Min, Vector3 Max)> Parts = new();

    /// <summary>
    /// Where each place sits: a joint of the body and a point in the joint's space, in fractions of the body's
    /// height (the joints have no turn at rest, so x is the body's right, y up and z forward).
    /// </summary>
    public static (string Joint, Vector3 Offset) Anchor(ItemPlace place) => place switch
    {
        ItemPlace.UpperBack => (HumanJoints.Chest, new(0f, 0.125f, -0.055f)),
        ItemPlace.Chest => (HumanJoints.Chest, new(0f, 0f, 0.04f)),
        ItemPlace.WristL => (HumanJoints.HandL, new(0f, 0.012f, 0f)),
        ItemPlace.ChestL => (HumanJoints.Chest, new(-0.055f, 0.06f, 0.03f)),
        ItemPlace.ChestR => (HumanJoints.Chest, new(0.055f, 0.06f, 0.03f)),
        ItemPlace.LowerBack => (HumanJoints.Spine, new(0f, 0.03f, -0.05f)),
        ItemPlace.WaistR => (HumanJoints.Hips, new(0.05f, 0.045f, 0.04f)),
        ItemPlace.WaistL => (HumanJoints.Hips, new(-0.05f, 0.045f, 0.04f)),
        ItemPlace.HipL => (HumanJoints.UpperLegL, new(-0.005f, -0.04f, 0.03f)),
        ItemPlace.HipR => (HumanJoints.UpperLegR, new(0.005f, -0.04f, 0.03f)),
        ItemPlace.ThighR => (HumanJoints.UpperLegR, new(0.02f, -0.13f, 0.02f)),
        ItemPlace.ThighL => (HumanJoints.UpperLegL, new(-0.02f, -0.13f, 0.02f)),
        ItemPlace.AnkleL => (HumanJoints.LowerLegL, new(0f, -0.2f, 0.015f)),
        ItemPlace.AnkleR => (HumanJoints.LowerLegR, new(0f, -0.2f, 0.015f)),
        _ => throw new ArgumentOutOfRangeException(nameof(place), place, "no anchor for this place"),
    };

    /// <summary>The stops of the pass in order: places, and joints it goes by on the way.</summary>
    private static readonly (string Joint, Vector3 Offset)[] Stops =
    [
        (HumanJoints.Head, new(0f, 0.06f, 0f)),
        Anchor(ItemPlace.UpperBack),
        (HumanJoints.UpperArmL, Vector3.Zero),
        (HumanJoints.LowerArmL, Vector3.Zero),
        Anchor(ItemPlace.WristL),
        (HumanJoints.LowerArmL, Vector3.Zero),
        (HumanJoints.UpperArmL, Vector3.Zero),
        Anchor(ItemPlace.ChestL),
        Anchor(ItemPlace.Chest),
        Anchor(ItemPlace.ChestR),
        Anchor(ItemPlace.LowerBack),
        Anchor(ItemPlace.WaistR),
        Anchor(ItemPlace.WaistL),
        Anchor(ItemPlace.HipL),
        Anchor(ItemPlace.HipR),
        Anchor(ItemPlace.ThighR),
        Anchor(ItemPlace.ThighL),
        (HumanJoints.LowerLegL, Vector3.Zero),
        Anchor(ItemPlace.AnkleL),
        Anchor(ItemPlace.AnkleR),
        (HumanJoints.LowerLegR, Vector3.Zero),
        Anchor(ItemPlace.HipR),
        Anchor(ItemPlace.LowerBack),
        Anchor(ItemPlace.UpperBack),
        (HumanJoints.Head, new(0f, 0.06f, 0f)),
    ];

    /// <summary>Lays the pass onto <paramref name="ai"/> and puts the item props on <paramref name="body"/>.</summary>
    public static void Attach(AI ai, GameObject body)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(body);
        var root = body.Transform;
        var height = BodyHeight(root);

        // Everything is measured with the body standing as it does for a search, then put back at rest.
        var rig = new Rig(root);
        rig.ApplyPose(PedestrianClips.NPCCutScene(CutSceneAnimationType.Search).Pose!, 0f);
        MeasureParts(root);

        var keys = new List<Vector3>(Stops.Length);
        foreach (var (joint, offset) in Stops)
        {
            keys.Add(InFront(root, CharacterBodies.Joint(root, joint).TransformPoint(offset * height)));
        }

        var pass = Smoothed(keys);
        PutItemProps(root, height);
        rig.RestorePose();
        Parts.Clear();

        BuildCarrier(ai, keys, pass);
    }

    /// <summary>Where the pass crosses the front of the body in front of <paramref name="world"/>, in the body's space.</summary>
    private static Vector3 InFront(Transform root, Vector3 world)
    {
        var p = root.InverseTransformPoint(world);
        return new Vector3(p.X, p.Y, FrontAt(p.X, p.Y) + Clearance);
    }

    private static void PutItemProps(Transform root, float height)
    {
        foreach (var item in Enum.GetValues<ItemsFoundEnum>())
        {
            var (jointName, offset) = Anchor(ItemPlaces.Of(item));
            var joint = CharacterBodies.Joint(root, jointName);
            var go = new GameObject(ItemPropPrefix + item) { Layer = Layers.IgnoreRaycast };
            go.Transform.SetParent(joint, false);
            go.Transform.LocalPosition = offset * height;

            // The box reaches from the item out to where the pass goes by it.
            var reach = go.Transform.InverseTransformPoint(root.TransformPoint(InFront(root, go.Transform.Position)));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = reach * 0.5f;
            box.Size = Vector3.Abs(reach) + new Vector3(2f * BoxReach);

            var prop = go.AddComponent<ItemProp>();
            prop._ItemsFoundEnum = item;
            prop.PutInside = jointName;
        }
    }

    private static void BuildCarrier(AI ai, List<Vector3> stops, List<Vector3> pass)
    {
        if (ai.Transform.Find(HolderName) is { } old)
        {
            EngineObject.DestroyImmediate(old.GameObject);
        }

        var holder = new GameObject(HolderName);
        holder.Transform.SetParent(ai.Transform, false);
        var carrier = new GameObject(CarrierName);
        carrier.Transform.SetParent(holder.Transform, false);

        var viewpoints = new GameObject(ViewpointsName);
        viewpoints.Transform.SetParent(holder.Transform, false);
        ai.PathObjs.Clear();
        for (var i = 0; i < stops.Count; i++)
        {
            var point = new GameObject("Point" + i);
            point.Transform.SetParent(viewpoints.Transform, false);
            point.Transform.LocalPosition = stops[i] + new Vector3(0f, ViewRise, ViewDistance);
            ai.PathObjs.Add(point.Transform);
        }

        var animator = carrier.AddComponent<Animator>();
        animator.Controller = DetectorPathAnimator.For(PassClip(ai.GameObject.Name, pass), ai.GameObject.Name + "DetectorPath");
        animator.Enabled = false;
        ai.MetalDetectorAnimator = animator;
    }

    /// <summary>The stops with points in between on long stretches, each kept clear of the body under it.</summary>
    private static List<Vector3> Smoothed(List<Vector3> stops)
    {
        var keys = new List<Vector3>(stops.Count * 3) { stops[0] };
        for (var i = 1; i < stops.Count; i++)
        {
            var a = stops[i - 1];
            var b = stops[i];
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / MaxStretch);
            for (var s = 1; s < steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                keys.Add(p with { Z = MathF.Max(p.Z, FrontAt(p.X, p.Y) + Clearance) });
            }

            keys.Add(b);
        }

        return keys;
    }

    /// <summary>The pass at an even speed along <paramref name="keys"/>, with a wait at each end.</summary>
    private static AnimationClip PassClip(string person, List<Vector3> keys)
    {
        var length = 0f;
        for (var i = 1; i < keys.Count; i++)
        {
            length += Vector3.Distance(keys[i - 1], keys[i]);
        }

        var moving = (DetectorPathAnimator.ClipSeconds * EndAt) - StartHold;
        var timed = new (float Time, Vector3 Metres)[keys.Count + 1];
        timed[0] = (0f, keys[0]);
        var along = 0f;
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0)
            {
                along += Vector3.Distance(keys[i - 1], keys[i]);
            }

            timed[i + 1] = (StartHold + (moving * (length > 0f ? along / length : 0f)), keys[i]);
        }

        var pose = new KeyframePose(KeyInterpolation.Linear).Offset(CarrierName, timed);
        return new AnimationClip(person + "DetectorPass", DetectorPathAnimator.ClipSeconds, false, pose);
    }

    // ---- the body's front --------------------------------------------------------------------------

    private static float BodyHeight(Transform root)
    {
        var top = root.FindDeep(FigurePoints.HeadTop);
        return top is null ? 1.75f : root.InverseTransformPoint(top.Position).Y;
    }

    /// <summary>The box of every visible part of the body, in the body's space.</summary>
    private static void MeasureParts(Transform root)
    {
        Parts.Clear();
        Renderers.Clear();
        root.GameObject.GetComponentsInChildren(Renderers);
        foreach (var r in Renderers)
        {
            var local = r.LocalBounds;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3(
                    (c & 1) == 0 ? local.Min.X : local.Max.X,
                    (c & 2) == 0 ? local.Min.Y : local.Max.Y,
                    (c & 4) == 0 ? local.Min.Z : local.Max.Z);
                var p = root.InverseTransformPoint(r.Transform.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            Parts.Add((min, max));
        }

        Renderers.Clear();
    }

    /// <summary>How far forward the body reaches round (x, y), within the detector head's size.</summary>
    private static float FrontAt(float x, float y)
    {
        const float Around = 0.04f;
        var front = 0f;
        foreach (var (min, max) in Parts)
        {
            if (max.X >= x - Around && min.X <= x + Around && max.Y >= y - Around && min.Y <= y + Around)
            {
                front = MathF.Max(front, max.Z);
            }
        }

        return front;
    }
}
