using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;

namespace Patrol.Game.Scenes;

/// <summary>
/// The officer's third-person body for the check and enforcement scenes: under the player, an "Officer"
/// object holding the hidden body, which carries the animator, the hand reach and both looks (male and
/// female, with their swab, breathalyser, ticket pad and hand-cuff point). The animation controller plays
/// the body's clips; one is made here when the scene has none yet.
/// </summary>
public static class OfficerBodyBuilder
{
    public const string OfficerName = "Officer";
    public const string BodyName = "TPPBody";

    public static Officer Build(FirstPersonController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var holder = new GameObject(OfficerName);
        holder.Transform.SetParent(player.Transform, false);
        var officer = holder.AddComponent<Officer>();

        var body = new GameObject(BodyName);
        body.SetActive(false);
        body.Transform.SetParent(holder.Transform, false);
        officer.Male = Look(body.Transform, true);
        officer.Female = Look(body.Transform, false);

        var overrides = PedestrianAnimator.CreateOverride("OfficerOverrides");
        var animator = body.AddComponent<Animator>();
        animator.Controller = overrides;
        var ik = body.AddComponent<IKControl>();
        ik.animator = animator;
        officer.OfficerAnimator = animator;
        officer.CharacterSetter(true);

        var clips = AnimationController.Instance ?? AnimationController.Create(new GameObject("AnimationController"));
        clips.TPPAnimatorSetter = new AnimatorSetter { _Animator = animator, _AnimatorOverrideController = overrides };
        clips._IKControl = ik;
        return officer;
    }

    private static OfficerCharacter Look(Transform body, bool male)
    {
        var figure = CharacterBodies.BuildOfficer(male, body);
        var look = figure.AddComponent<OfficerCharacter>();
        look.FillReferences();
        return look;
    }
}
