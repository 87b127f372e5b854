using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Documents;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Lays the metal detector's pass onto one person, fitted to their body as it stands for a search (arms
/// out), and puts one item prop per kind of item on the body at the kind's place (<see cref="ItemPropPlaces"/>),
/// with a trigger box that reaches out to where the pass crosses in front of it. The pass goes from the
/// face over the shoulder and out along the arm to the wrist and back, then down the body a hand's breadth in
/// front of the clothes, taking the item places from the highest to the lowest, on to both ankles, and
/// back up the middle to the face. Built again whenever the person is given a body.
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

    /// <summary>Places further out than this from the middle of the body (in body heights) are on the arms.</summary>
    public const float ArmReach = 0.14f;

    // Longest straight stretch between two points of the pass; longer ones get points in between that
    // keep them clear of the body.
    private const float MaxStretch = 0.1f;

    private static readonly List<MeshRenderer> Renderers = new();
    private static readonly List<(Vector3 Min, Vector3 Max)> Parts = new();

    /// <summary>Lays the pass onto <paramref name="ai"/> and puts the item props on <paramref name="body"/>.</summary>
    public static void Attach(AI ai, GameObject body)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(body);
        var root = body.Transform;
        var height = BodyHeight(body);

        // Everything is measured with the body standing as it does for a search, then put back at rest.
        var rig = new Rig(root);
        rig.ApplyPose(PedestrianClips.NPCCutScene(CutSceneAnimationType.Search).Pose!, 0f);
        MeasureParts(root);

        var places = PutItemProps(root, height);
        var stops = Route(root, height, places);
        var pass = Smoothed(stops);
        rig.RestorePose();
        Parts.Clear();

        BuildCarrier(ai, stops, pass);
    }

    /// <summary>
    /// The order in which the pass reaches the item places: those on the arms first (it goes out along the
    /// arm from the face), then from the highest to the lowest. Heights are the places' own, in the body's space.
    /// </summary>
    public static float SweepHeight(Vector3 place, float bodyHeight) =>
        IsOnArm(place, bodyHeight) ? float.PositiveInfinity : place.Y;

    /// <summary>Whether a place (in the body's space) is out on an arm rather than on the trunk or the legs.</summary>
    public static bool IsOnArm(Vector3 place, float bodyHeight) => MathF.Abs(place.X) > ArmReach * bodyHeight;

    /// <summary>The height the item places are sized to: the character's own.</summary>
    public static float BodyHeight(GameObject body)
    {
        var name = body.GetComponent<AIChild>()?._Name ?? default;
        return Math.Clamp(CharacterStyles.Of(name).Figure.Height, FigureStyle.MinHeight, FigureStyle.MaxHeight);
    }

    /// <summary>One prop per kind of item at its place; returns the places, in the body's space.</summary>
    private static List<Vector3> PutItemProps(Transform root, float height)
    {
        var places = new List<Vector3>();
        foreach (var item in Enum.GetValues<ItemsFoundEnum>())
        {
            var place = ItemPropPlaces.For(item);
            var go = new GameObject(ItemPropPrefix + item) { Layer = Layers.IgnoreRaycast };
            go.Transform.SetParent(CharacterBodies.Joint(root, place.PutInside), false);
            go.Transform.SetLocalPositionAndRotation(place.LocalPosition(height), Mathf.Euler(place.EulerDegrees));
            var at = root.InverseTransformPoint(go.Transform.Position);
            places.Add(at);

            // The box reaches from the item out to where the pass goes by it.
            var reach = go.Transform.InverseTransformPoint(root.TransformPoint(InFront(at)));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Enabled = false;
            box.Center = reach * 0.5f;
            box.Size = Vector3.Abs(reach) + new Vector3(2f * BoxReach);

            var prop = go.AddComponent<ItemProp>();
            prop._ItemsFoundEnum = item;
            prop.PutInside = place.PutInside;
            prop.itemModel = ItemModelTemplates.For(item);
        }

        return places;
    }

    /// <summary>The stops of the pass, in the body's space.</summary>
    private static List<Vector3> Route(Transform root, float height, List<Vector3> places)
    {
        Vector3 Joint(string name, float up = 0f) =>
            root.InverseTransformPoint(CharacterBodies.Joint(root, name).Position) + new Vector3(0f, up * height, 0f);

        var face = Joint(HumanJoints.Head, 0.1f);
        var collar = Joint(HumanJoints.Neck) with { X = 0f };

        // The places from the highest down, and the ankles last of all.
        var order = new List<(float Height, Vector3 At, bool Arm)>();
        foreach (var p in places)
        {
            order.Add((SweepHeight(p, height), p, IsOnArm(p, height)));
        }

        order.Add((0f, Joint(HumanJoints.LowerLegL, -0.2f), false));
        order.Add((-0.01f, Joint(HumanJoints.LowerLegR, -0.2f), false));
        order.Sort((a, b) => b.Height.CompareTo(a.Height) is var c && c != 0 ? c : a.At.X.CompareTo(b.At.X));

        // From the face straight over the shoulder: high on the chest is a place of its own.
        var stops = new List<Vector3> { InFront(face) };
        foreach (var (_, at, arm) in order)
        {
            if (arm)
            {
                // Out over the top of the arm and back along it.
                var side = MathF.Sign(at.X) < 0 ? "L" : "R";
                var shoulder = Joint("UpperArm." + side, 0.05f);
                var elbow = Joint("LowerArm." + side);
                stops.Add(InFront(shoulder));
                stops.Add(InFront(elbow + new Vector3(0f, 0.035f * height, 0f)));
                stops.Add(InFront(at));
                stops.Add(InFront(elbow));
                stops.Add(InFront(Joint("UpperArm." + side, 0.01f)));
                continue;
            }

            stops.Add(InFront(at));
        }

        // Back up the middle of the body.
        stops.Add(InFront(Joint(HumanJoints.LowerLegR)));
        stops.Add(InFront(Joint(HumanJoints.Hips) with { X = 0f }));
        stops.Add(InFront(Joint(HumanJoints.Spine, 0.03f) with { X = 0f }));
        stops.Add(InFront(collar));
        stops.Add(InFront(face));
        return stops;
    }

    /// <summary>Where the pass crosses the front of the body in front of <paramref name="at"/> (both in the body's space).</summary>
    private static Vector3 InFront(Vector3 at) => at with { Z = FrontAt(at.X, at.Y) + Clearance };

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
