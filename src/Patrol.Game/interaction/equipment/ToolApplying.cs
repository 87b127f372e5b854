using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Progression;

namespace Patrol.Game.Interaction.Equipment;

/// <summary>
/// The short presentation of a newly bought piece of equipment: the HUD makes way for a stage with the
/// officer (the one the player is), the item flies from before the camera onto its place on him or her, a
/// sparkle marks the landing, and the HUD comes back. The shop calls it with the tile's reward number; the
/// item shown is that number − <see cref="RewardIdOffset"/>.
/// </summary>
public sealed class ToolApplying : Behaviour
{
    /// <summary>A tile's reward number is its item's number plus this.</summary>
    public const int RewardIdOffset = 5;

    /// <summary>The copy waits this long before it flies.</summary>
    public const float FlyDelay = 1f;

    public const float FlySeconds = 1f;

    /// <summary>The sparkle after the landing lasts this long.</summary>
    public const float EffectSeconds = 0.5f;

    /// <summary>The HUD comes back this long after the landing.</summary>
    public const float BackAfterLanding = 2f;

    static ToolApplying() => StaticState.RegisterReset(static () => Instance = null);

    public static ToolApplying? Instance { get; private set; }

    /// <summary>The presentation's backdrop, with the picture of the stage.</summary>
    public GameObject? Screen { get; set; }

    /// <summary>The officer models of the stage: 0 the male, 1 the female.</summary>
    public List<OfficerCharacter> _Officers { get; } = new();

    /// <summary>The flying copies, parallel to <see cref="_Officers"/>.</summary>
    public List<OfficerPropApply> _OfficersApply { get; } = new();

    /// <summary>The sparkle played where the item lands.</summary>
    public ParticleEmitter? Effect { get; set; }

    /// <summary>Where the presentation names the item.</summary>
    public Text? ItemName { get; set; }

    /// <summary>The canvas hidden while the presentation runs (the city's HUD or the home screen).</summary>
    public Canvas? HiddenCanvas { get; private set; }

    /// <summary>Is a presentation on?</summary>
    public bool IsRunning => Screen is { ActiveSelf: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Presents item <paramref name="index"/> − <see cref="RewardIdOffset"/>.</summary>
    public void CutSceneApply(int index)
    {
        var p = index - RewardIdOffset;
        HiddenCanvas = SelectionCanvas.SceneCanvas;
        if (HiddenCanvas is not null)
        {
            HiddenCanvas.Enabled = false;
        }

        PropsEnabler(p);
        Screen?.SetActive(true);
        if (ItemName is not null && Officer.Instance is { } officer && p >= 0 && p < officer.ItemTiles.Count)
        {
            ItemName.Value = officer.ItemTiles[p].InfoGet.Name;
        }

        for (var k = 0; k < _OfficersApply.Count; k++)
        {
            var apply = _OfficersApply[k];
            if (!apply.GameObject.ActiveInHierarchy || p < 0 || p >= apply.Props.Count)
            {
                continue;
            }

            var copy = apply.Props[p].Transform;
            copy.Rotation = apply.StartingParents[p].Rotation;
            if (Effect is not null)
            {
                Effect.Transform.SetLocalPositionAndRotation(new Vector3(0, 0, -2), Quaternion.Identity);
                Effect.Transform.LocalScale = Vector3.One;
            }

            var model = k < _Officers.Count ? _Officers[k] : null;
            copy.TweenLocalRotation(Quaternion.Identity, FlySeconds).SetDelay(FlyDelay);
            copy.TweenLocalMove(Vector3.Zero, FlySeconds).SetDelay(FlyDelay).SetEase(Ease.InOutSine).OnComplete(() => Landed(copy, model, p));
        }
    }

    /// <summary>
    /// Readies the stage for item <paramref name="index"/>: the officer the player is, wearing what is worn;
    /// the item's copy at its start, under its landing place; the other copies away.
    /// </summary>
    public void PropsEnabler(int index)
    {
        var male = DataManager.Instance.IsMaleSelected;
        if (_Officers.Count > 1)
        {
            _Officers[0].GameObject.SetActive(male);
            _Officers[1].GameObject.SetActive(!male);
        }

        Screen?.SetActive(true);
        for (var k = 0; k < _OfficersApply.Count; k++)
        {
            var apply = _OfficersApply[k];
            var model = k < _Officers.Count ? _Officers[k] : null;
            for (var j = 0; j < apply.Props.Count; j++)
            {
                var copy = apply.Props[j].Transform;
                if (j == index)
                {
                    copy.SetParent(apply.StartingParents[index], false);
                    copy.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                    copy.SetParent(apply.DestinationParents[index], true);
                    Effect?.Transform.SetParent(apply.DestinationParents[index], false);
                    copy.GameObject.SetActive(true);
                    if (model is not null && j < model.Props.Count)
                    {
                        model.Props[j].SetActive(false);
                    }

                    continue;
                }

                if (model is not null && j < model.Props.Count)
                {
                    model.Props[j].SetActive(WeaponApplier.IsWorn(j));
                }

                copy.GameObject.SetActive(false);
                copy.SetParent(apply.StartingParents[j], false);
                copy.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            }

            // The jacket flying in is not on yet.
            model?.GetComponent<WeaponApplier>()?.DressJacket(index != WeaponApplier.JacketIndex && WeaponApplier.IsWorn(WeaponApplier.JacketIndex));
        }
    }

    public void ParticleEffectDisabler() => Effect?.GameObject.SetActive(false);

    /// <summary>The end: the backdrop goes and the HUD comes back.</summary>
    public void OtherThingsEnabler()
    {
        Screen?.SetActive(false);
        if (HiddenCanvas is { } canvas && canvas)
        {
            canvas.Enabled = true;
        }

        HiddenCanvas = null;
    }

    private void Landed(Transform copy, OfficerCharacter? model, int p)
    {
        if (Effect is not null)
        {
            Effect.GameObject.SetActive(true);
            Effect.Play();
        }

        Invoke(nameof(ParticleEffectDisabler), EffectSeconds);
        Invoke(nameof(OtherThingsEnabler), BackAfterLanding);
        copy.GameObject.SetActive(false);
        if (model is not null && p < model.Props.Count)
        {
            model.Props[p].SetActive(true);
            if (p == WeaponApplier.JacketIndex)
            {
                model.GetComponent<WeaponApplier>()?.DressJacket(true);
            }
        }
    }
}
