using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Documents;

/// <summary>
/// Where each kind of item is carried on a body: phones and keys in the front trouser pockets, the wallet
/// and the clippers in the back ones, a pistol in the back of the waistband, a knife in the boot, a
/// bottle and a bag of pills inside the jacket, long things slung across the back or down a leg. Bones
/// face +Z at rest; -X is the body's left.
/// </summary>
public static class ItemPropPlaces
{
    public static ItemPropPlace For(ItemsFoundEnum kind) => kind switch
    {
        ItemsFoundEnum.Mobile => new(HumanJoints.UpperLegR, new Vector3(0.012f, -0.05f, 0.032f), Vector3.Zero),
        ItemsFoundEnum.Keys => new(HumanJoints.UpperLegL, new Vector3(-0.012f, -0.045f, 0.032f), Vector3.Zero),
        ItemsFoundEnum.Wallet => new(HumanJoints.Hips, new Vector3(0.045f, -0.04f, -0.058f), new Vector3(0f, 180f, 0f)),
        ItemsFoundEnum.NailCutter => new(HumanJoints.Hips, new Vector3(-0.045f, -0.04f, -0.058f), new Vector3(0f, 180f, 0f)),
        ItemsFoundEnum.Pistol => new(HumanJoints.Hips, new Vector3(0f, 0.035f, -0.062f), new Vector3(0f, 90f, -90f)),
        ItemsFoundEnum.Watch => new(HumanJoints.HandL, new Vector3(0f, 0.02f, 0f), new Vector3(0f, -90f, 0f)),
        ItemsFoundEnum.Knife => new(HumanJoints.LowerLegR, new Vector3(0.01f, -0.13f, 0.028f), new Vector3(0f, 0f, 180f)),
        ItemsFoundEnum.Alcohol => new(HumanJoints.Spine, new Vector3(-0.04f, 0.05f, 0.06f), Vector3.Zero),
        ItemsFoundEnum.Drugs => new(HumanJoints.Chest, new Vector3(0.045f, 0.03f, 0.058f), Vector3.Zero),
        ItemsFoundEnum.Lockpick => new(HumanJoints.Chest, new Vector3(-0.045f, 0.07f, 0.058f), Vector3.Zero),
        ItemsFoundEnum.HandChainsaw => new(HumanJoints.UpperLegR, new Vector3(0.042f, -0.07f, 0f), new Vector3(0f, 90f, 90f)),
        ItemsFoundEnum.Stick => new(HumanJoints.UpperLegL, new Vector3(-0.045f, -0.06f, 0f), Vector3.Zero),
        ItemsFoundEnum.Bat => new(HumanJoints.Chest, new Vector3(0f, 0.03f, -0.075f), new Vector3(0f, 0f, 30f)),
        ItemsFoundEnum.AKFortySeven => new(HumanJoints.Chest, new Vector3(0f, 0.02f, -0.085f), new Vector3(0f, 0f, -35f)),
        ItemsFoundEnum.Explosive => new(HumanJoints.Spine, new Vector3(0.03f, 0.03f, 0.066f), Vector3.Zero),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such item"),
    };
}
