using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Progression;

/// <summary>What a piece of the officer's equipment is, and so how it is modelled and where he wears it.</summary>
[ContentLabel("equipment kind")]
[JsonConverter(typeof(ContentEnumConverter<EquipmentKind>))]
public enum EquipmentKind
{
    /// <summary>A telescopic baton, in its ring on the left of the belt.</summary>
    Baton,

    /// <summary>A stun gun, holstered on the left hip.</summary>
    StunGun,

    /// <summary>The patrol jacket, worn over the shirt.</summary>
    Jacket,

    /// <summary>The service pistol, in the holster on the right hip.</summary>
    Pistol,

    /// <summary>A torch, in its ring at the front of the belt.</summary>
    Flashlight,

    /// <summary>A body camera clipped to the middle of the chest.</summary>
    BodyCamera,

    /// <summary>Aviator sunglasses.</summary>
    Sunglasses,
}
