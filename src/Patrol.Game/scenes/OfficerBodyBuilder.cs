using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Shop;
using Patrol.Game.Interaction.Equipment;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;

namespace Patrol.Game.Scenes;

/// <summary>
/// The officer's third-person body: an "Officer" object holding the body, which carries the animator, the
/// hand reach and both looks (male and female, with their swab, breathalyser, ticket pad and hand-cuff
/// point, and every piece of the shop's equipment, hidden until worn). The carried shop makes it; a city
/// joins the carried officer to its player, or builds one of its own when it runs without the shop (a
/// developer scene). The animation controller plays the body's clips; one is made here when the scene
/// has none yet.
/// </summary>
public static class OfficerBodyBuilder
{
    public const string OfficerName = "Officer";
    public const string BodyName = "TPPBody";

    /// <summary>The city's officer: the carried one joins the player, or a new one is made under him.</summary>
    public static Officer Build(FirstPersonController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Officer.Instance is not { } officer || !officer)
        {
            officer = BuildOfficer(player.Transform, GameContent.Current?.Shop.Equipment);
        }

        officer.JoinPlayer(player.Transform);
        var animator = officer.OfficerAnimator!;
        var clips = AnimationController.Instance ?? AnimationController.Create(new GameObject("AnimationController"));
        clips.TPPAnimatorSetter = new AnimatorSetter { _Animator = animator, _AnimatorOverrideController = animator.Controller as AnimatorOverrideController };
        clips._IKControl = animator.GameObject.GetComponent<IKControl>();
        return officer;
    }

    /// <summary>
    /// An officer under <paramref name="parent"/> with a hidden body whose two looks wear
    /// <paramref name="equipment"/> (item n is prop n of each look).
    /// </summary>
    public static Officer BuildOfficer(Transform parent, IReadOnlyList<EquipmentInfo>? equipment)
    {
        var holder = new GameObject(OfficerName);
        holder.Transform.SetParent(parent, false);
        var officer = holder.AddComponent<Officer>();

        var body = new GameObject(BodyName);
        body.SetActive(false);
        body.Transform.SetParent(holder.Transform, false);
        officer.Male = Look(body.Transform, true, equipment, officer.BodiesGameplay);
        officer.Female = Look(body.Transform, false, equipment, officer.BodiesGameplay);

        var overrides = PedestrianAnimator.CreateOverride("OfficerOverrides");
        var animator = body.AddComponent<Animator>();
        animator.Controller = overrides;
        var ik = body.AddComponent<IKControl>();
        ik.animator = animator;
        officer.OfficerAnimator = animator;
        officer.CharacterSetter(true);
        return officer;
    }

    /// <summary>
    /// One look of the officer in uniform with the equipment on him or her, hidden, and a dresser that
    /// shows what the saved flags say is worn.
    /// </summary>
    public static OfficerCharacter Look(Transform parent, bool male, IReadOnlyList<EquipmentInfo>? equipment, Body? body = null)
    {
        var figure = CharacterBodies.BuildOfficer(male, parent);
        var look = figure.AddComponent<OfficerCharacter>();
        look.FillReferences();
        var dresser = figure.AddComponent<WeaponApplier>();
        var style = male ? CharacterStyles.MaleOfficer : CharacterStyles.FemaleOfficer;
        var jacket = new List<GameObject>();
        if (equipment is not null)
        {
            foreach (var item in equipment)
            {
                var worn = OfficerEquipment.Wear(figure.Transform, style, item.Kind, jacket);
                look.Props.Add(worn);
                dresser.Props.Add(worn);
            }
        }

        dresser.JacketParts.AddRange(jacket);
        foreach (var covered in new[] { "Badge", "Radio" })
        {
            if (figure.Transform.FindDeep(covered) is { } part)
            {
                dresser.WithoutJacketParts.Add(part.GameObject);
            }
        }

        body?.JacketBodyObjs.AddRange(dresser.JacketParts);
        body?.WithoutJacketBodyObjs.AddRange(dresser.WithoutJacketParts);
        return look;
    }
}
