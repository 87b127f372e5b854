using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Developer scene "people": every character body in rows on the street block, each named and playing a
/// different clip, seen from a raised camera. For judging looks and motion side by side.
/// PATROL_PEOPLE_CLIP gives every body the same clip; PATROL_PEOPLE_FOCUS ("Name[,degrees[,metres[,height]]]")
/// puts the camera close in front of one body, turned round it by the degrees, at that distance, looking
/// at that height.
/// </summary>
public static class PeopleDevScene
{
    public const string Name = "people";

    public const string ClipVariable = "PATROL_PEOPLE_CLIP";

    public const string FocusVariable = "PATROL_PEOPLE_FOCUS";

    private const int PerRow = 11;
    private const float Spacing = 1.35f;
    private const float RowDepth = 2.3f;

    // Looping clips go in the "Idle" slot, walks in "Walk", gestures in "Response" and are replayed.
    private static readonly string[] Clips =
    [
        "Breathing_idle", "Happy_idle", "Bored_idle", "Dizzy_idle", "Drunk_turn_idle", "Dwarf_idle", "Neutral_idle", "Offensive_idle",
        "Sad_Idle", "Angry_gesture", "Arm_stretch", "Bartending_action", "Fishing_cast_action", "Head_gesture", "Jazz_dancing",
        "Looking_over", "Neck_stretching", "Pacing_talking_phone", "Sad_life", "Shaking_head_no", "Shoulder_rubbing",
        "Standing_using_tablet", "Talking_phone_pacing", "Thoughtful_head_shake", "TwistL_to_TwistR", "AttackIdleNPC",
        "Arrest_NPC", "Search_NPC", "AlcoholTest_NPC", "Active_walk", "Happy_walk", "Gangster_walk", "Sneak_walk",
        "Walking_while_texting", "Talking_phone_walking", "Show_ID", "Wave", "Shrug", "Facepalm", "Plead", "Point",
    ];

    // Clips in which the hand-held prop is out.
    private static readonly string[] PropClips =
        ["Pacing_talking_phone", "Talking_phone_pacing", "Standing_using_tablet", "Walking_while_texting", "Talking_phone_walking"];

    private static readonly Color NameColor = Color.FromHex("#FFFFFF");
    private static readonly Color ClipColor = Color.FromHex("#FFE08A");

    public static void Build(Scene scene)
    {
        _ = scene;
        var world = World.Current;
        world.Rendering.Settings.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));

        var city = WorldKit.Group("City");
        StreetBlockBuilder.Build(city, 60f);

        var people = WorldKit.Group("People");
        var showcase = new GameObject("PeopleShowcase").AddComponent<PeopleShowcase>();
        var characters = Enum.GetValues<NPC_Character_Names>();
        var count = characters.Length + 2;
        var sameClip = Environment.GetEnvironmentVariable(ClipVariable);
        var focus = Environment.GetEnvironmentVariable(FocusVariable)?.Split(',');
        Vector3? focusSpot = null;
        for (var i = 0; i < count; i++)
        {
            var position = Spot(i, count);
            if (i < characters.Length)
            {
                Place(people, showcase, characters[i], string.IsNullOrEmpty(sameClip) ? Clips[i % Clips.Length] : sameClip, position);
            }
            else
            {
                // The two officers close the last row.
                PlaceOfficer(people, i == characters.Length, position);
            }

            var name = i < characters.Length ? characters[i].ToString() : i == characters.Length ? "OfficerMale" : "OfficerFemale";
            if (focus is not null && string.Equals(focus[0].Trim(), name, StringComparison.OrdinalIgnoreCase))
            {
                focusSpot = position;
            }
        }

        var eye = new GameObject("PeopleCamera") { Tag = "MainCamera" };
        if (focusSpot is { } spot)
        {
            // Close up, from the front (the bodies face +Z) or turned round the body.
            var turn = FocusNumber(focus!, 1, 0f) * MathF.PI / 180f;
            var distance = FocusNumber(focus!, 2, 1.9f);
            var height = FocusNumber(focus!, 3, 1.05f);
            eye.Transform.Position = spot + new Vector3(MathF.Sin(turn) * distance, height + 0.3f, MathF.Cos(turn) * distance);
            eye.Transform.LookAt(spot + new Vector3(0, height, 0));
        }
        else
        {
            eye.Transform.Position = new Vector3(0, 3.6f, 10.5f);
            eye.Transform.LookAt(new Vector3(0, 0.95f, -1.2f));
        }

        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        eye.AddComponent<AudioListener>();
    }

    private static float FocusNumber(string[] parts, int index, float fallback) =>
        parts.Length > index && float.TryParse(parts[index], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    /// <summary>
    /// Place i of n in the rows. The first of a row stands on the camera's left (the camera looks along -Z);
    /// rows further back are shifted half a place, so the people behind show between those in front.
    /// </summary>
    private static Vector3 Spot(int i, int count)
    {
        var row = i / PerRow;
        var column = i % PerRow;
        // Only the last row can be short; counting its people keeps it centred on x = 0 before the
        // shift. With 24 people, row 2 holds 24 - 22 = 2.
        var inRow = Math.Min(PerRow, count - (row * PerRow));
        // Negated because the camera's left is +X. In a full front row column 0 gives -((0 - 5) *
        // 1.35) = 6.75 and column 5 gives 0; in a full second row column 0 gives 6.075, half a
        // place over.
        var x = -(((column - ((inRow - 1) / 2f)) * Spacing) + (row % 2 == 1 ? Spacing * 0.5f : 0f));
        return new Vector3(x, 0.02f, 2.4f - (row * RowDepth));
    }

    private static void PlaceOfficer(Transform parent, bool male, Vector3 position)
    {
        var holder = new GameObject(male ? "OfficerMale" : "OfficerFemale");
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = position;
        var body = CharacterBodies.BuildOfficer(male, holder.Transform);
        var animator = holder.AddComponent<Animator>();
        animator.Body = body.Transform;
        animator.Controller = PedestrianAnimator.CreateOverride("OfficerOverrides");
        var height = male ? CharacterStyles.MaleOfficer.Height : CharacterStyles.FemaleOfficer.Height;
        Label(holder.Transform, "Name", male ? "Officer (male)" : "Officer (female)", height + 0.32f, 0.17f, NameColor);
        Label(holder.Transform, "Clip", PedestrianAnimator.Idle, height + 0.14f, 0.1f, ClipColor);
    }

    private static void Place(Transform parent, PeopleShowcase showcase, NPC_Character_Names character, string clipName, Vector3 position)
    {
        var holder = new GameObject(character.ToString());
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = position;

        var body = CharacterBodies.BuildBody(character, holder.Transform);
        var clip = PedestrianClips.Get(clipName) ?? throw new InvalidOperationException($"no clip \"{clipName}\"");
        var references = body.GetComponent<AIChild>()!._CharacterReference;
        // As on the street: a phone or tablet in its own clips, anything else carried through the idles.
        var prop = CharacterStyles.Of(character).Prop;
        var carried = prop is PropKind.Phone or PropKind.Tablet
            ? Array.IndexOf(PropClips, clipName) >= 0
            : Enum.TryParse<IdleAnimationType>(clipName, out _);
        references.Prop?.SetActive(carried);
        references.IDCard3D?.GameObject.SetActive(clipName == DialogueGestures.Show_ID);

        var overrides = PedestrianAnimator.CreateOverride(character + "Overrides");
        var animator = holder.AddComponent<Animator>();
        animator.Body = body.Transform;
        animator.Controller = overrides;
        if (clip.Name.EndsWith("_walk", StringComparison.Ordinal) || clip.Name.StartsWith("Walking", StringComparison.Ordinal))
        {
            overrides[PedestrianAnimator.Walk] = clip;
            animator.SetTrigger(PedestrianAnimator.Walk);
        }
        else if (clip.IsLooping)
        {
            overrides[PedestrianAnimator.Idle] = clip;
        }
        else
        {
            overrides[PedestrianAnimator.Response] = clip;
            showcase.Repeat(animator, clip.Length + 1.5f);
        }

        var height = CharacterStyles.Of(character).Figure.Height;
        Label(holder.Transform, "Name", character.ToString(), height + 0.32f, 0.17f, NameColor);
        Label(holder.Transform, "Clip", clip.Name, height + 0.14f, 0.1f, ClipColor);
    }

    private static void Label(Transform parent, string name, string text, float height, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0, height, 0);
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
    }
}
