using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Cases;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians.Ragdoll;
using Patrol.Game.Player;
using Patrol.Game.Ui;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Builds a pedestrian scene object from its authored case: the pedestrian component with its own copy
/// of the case record, the character body, the body collider the crosshair rests on, the look-at trigger,
/// the case emoji over the head and the reaction face.
/// </summary>
public static class PedestrianBuilder
{
    /// <summary>How far above the top of the head the case emoji floats, in metres.</summary>
    public const float EmojiAboveHead = 0.42f;

    public const float EmojiSize = 0.4f;
    public const float IconSize = 0.25f;
    public const float LookAtRadius = 2.5f;

    /// <summary>The reaction faces after a correct decision, indexed by the emoji colour of the case.</summary>
    public static readonly SpritePicture[] ReactionFaces =
    [
        new(SpriteNames.Check, EmojiManager.LetGoColor),
        new(SpriteNames.Star, EmojiManager.VerballyWarnColor),
        new(SpriteNames.Check, EmojiManager.IssueViolationColor),
        new(SpriteNames.Handcuffs, EmojiManager.ArrestColor),
    ];

    /// <summary>
    /// Where the officer's third-person body stands in each scene, indexed by <see cref="PolicePositionTypes"/>,
    /// in the person's own frame (the person faces +Z) with the officer's heading: behind the person for the
    /// handcuffs; for the two tests in front, a little to the person's right and far enough back that his
    /// right hand brings the swab or the breath tube to the mouth with the arm bent; a step further back to
    /// write the ticket; close in front for the pat-down.
    /// </summary>
    public static readonly (Vector3 Position, float Yaw)[] OfficerPositions =
    [
        (new Vector3(0f, 0f, -0.55f), 0f),
        (new Vector3(0.14f, 0f, 0.8f), 180f),
        (new Vector3(0.14f, 0f, 0.78f), 180f),
        (new Vector3(0.1f, 0f, 1.0f), 180f),
        (new Vector3(0f, 0f, 0.62f), 180f),
    ];

    /// <summary>The pedestrian's spot for the police dog: in front of it, just clear of the room it takes in a stop.</summary>
    public static readonly Vector3 DogSpot = new(0.35f, 0f, 0.95f);

    public static AI Build(PedestrianCase pedestrian, Vector3 position, float yawDegrees, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(pedestrian);
        var root = new GameObject(pedestrian.Name) { Layer = GameLayers.Interactable };
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        root.Transform.Position = position;
        root.Transform.Rotation = Mathf.Euler(0f, yawDegrees, 0f);

        var ai = root.AddComponent<AI>();
        // Its own copy: what a run changes in place starts from the authored case whenever the scene is built.
        var info = pedestrian._NPC_Info.Clone();
        ai._NPC_Info = info;
        ai._NPC_Info_Backup = info;
        ai._NPC_Character_Names = pedestrian._NPC_Character_Names;
        ai.isStatic = pedestrian.isStatic;
        ai.groupNo = pedestrian.groupNo ?? string.Empty;
        ai.isTutorialNPC = pedestrian.isTutorialNPC;

        var height = DressBody(ai, pedestrian._NPC_Character_Names);

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        ai._CapsuleCollider = capsule;

        // A kinematic body, so the pedestrian's volumes meet the area and activation triggers (population).
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var aim = root.AddComponent<AimTarget>();
        aim.Kind = AimTargetKind.Pedestrian;
        aim.Subject = root;

        // The look-at trigger: the pedestrian turns to the officer who walks into it.
        var lookAt = new GameObject("LookAtPlayerCollider") { Layer = GameLayers.Triggers };
        lookAt.Transform.SetParent(root.Transform, false);
        var sphere = lookAt.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = LookAtRadius;
        sphere.Center = new Vector3(0f, 1f, 0f);
        var looking = lookAt.AddComponent<LookAtPlayerCollider>();
        looking.NPCAgent = ai;
        ai._LookAtPlayerCollider = looking;

        BuildEmoji(ai, height);
        BuildOfficerPositions(ai);

        // Where the police dog goes for this pedestrian: at its feet, a little to its right.
        var dogSpot = new GameObject(NavmeshAgentMove.DogSpotName);
        dogSpot.Transform.SetParent(root.Transform, false);
        dogSpot.Transform.LocalPosition = DogSpot;
        ai.DogDest = dogSpot.Transform;
        ai.ChangeName();
        return ai;
    }

    /// <summary>Puts the character's body on the pedestrian; returns the body's height.</summary>
    public static float DressBody(AI ai, NPC_Character_Names character)
    {
        var body = CharacterBodies.BuildBody(character, ai.Transform);
        var child = body.GetComponent<AIChild>();
        if (child is not null)
        {
            child.Agent = ai;
            ai._CharacterReference = child._CharacterReference;
        }

        // The animator sits on the pedestrian and moves the body, with the pedestrian's own clip overrides.
        var animator = ai.GetComponent<Animator>() ?? ai.GameObject.AddComponent<Animator>();
        animator.Body = body.Transform;
        animator.Controller = PedestrianAnimator.CreateOverride(character + "Overrides");
        ai.AnimatorComponent = animator;
        ai.CharacterObj = body;

        // Made while the body stands as built, so the ragdoll knows its rest pose.
        ai._RagdollManager = body.AddComponent<RagdollManager>();
        MetalDetectorPathBuilder.Attach(ai, body);
        var top = body.Transform.FindDeep(FigurePoints.HeadTop);
        return top is null ? 1.75f : top.Position.Y - ai.Transform.Position.Y;
    }

    private static void BuildOfficerPositions(AI ai)
    {
        var holder = new GameObject("PoliceCutScenePositions");
        holder.Transform.SetParent(ai.Transform, false);
        for (var i = 0; i < OfficerPositions.Length; i++)
        {
            var (position, yaw) = OfficerPositions[i];
            var point = new GameObject(((PolicePositionTypes)i).ToString());
            point.Transform.SetParent(holder.Transform, false);
            point.Transform.SetLocalPositionAndRotation(position, Mathf.Euler(0f, yaw, 0f));
            ai.PoliceCutScenePositions.Add(point.Transform);
        }
    }

    private static void BuildEmoji(AI ai, float height)
    {
        var holder = new GameObject("EmojiParent");
        holder.Transform.SetParent(ai.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, height + EmojiAboveHead, 0f);
        holder.AddComponent<SignScreenSize>().Height = EmojiSize;

        var sign = new GameObject("Emoji");
        sign.Transform.SetParent(holder.Transform, false);
        var disc = sign.AddComponent<SpriteRenderer>();
        disc.Sprite = SpriteNames.Circle;
        disc.Size = new Vector2(EmojiSize, EmojiSize);
        disc.Billboard = true;
        disc.SortingOrder = 10;

        // The icon sits on its own holder so a sign without a check can hide it as a whole.
        var iconHolder = new GameObject("IconHolder");
        iconHolder.Transform.SetParent(sign.Transform, false);
        var iconObject = new GameObject("Icon");
        iconObject.Transform.SetParent(iconHolder.Transform, false);
        iconObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        var icon = iconObject.AddComponent<SpriteRenderer>();
        icon.Size = new Vector2(IconSize, IconSize);
        icon.Billboard = true;
        icon.SortingOrder = 11;

        var emoji = sign.AddComponent<Emoji>();
        emoji.NPC_Agent = ai;
        emoji.m_Color = disc;
        emoji.m_Type = icon;

        ai.EmojiParent = holder;
        ai.Emoji = sign;
        ai._Emoji = emoji;

        // The reaction face shows where the sign was, while the sign is hidden.
        var reaction = new GameObject("ReactionEmoji");
        reaction.Transform.SetParent(ai.Transform, false);
        reaction.Transform.LocalPosition = holder.Transform.LocalPosition;
        reaction.AddComponent<SignScreenSize>().Height = EmojiSize;
        var face = reaction.AddComponent<SpriteRenderer>();
        face.Size = new Vector2(EmojiSize, EmojiSize);
        face.Billboard = true;
        face.SortingOrder = 12;
        reaction.SetActive(false);
        ai._ReactionEmoji = face;
        ai._ReactionEmojiSprite = [.. ReactionFaces];
    }
}
