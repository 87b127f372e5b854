namespace Patrol.Engine;

/// <summary>Where the player's ears are (normally on the active camera); spatial sounds are heard from here.</summary>
public sealed class AudioListener : Behaviour
{
    [field: NotCopied]
    internal long EnableOrder { get; set; }

    protected internal override void OnEnable() => World.Current.Audio.AddListener(this);

    protected internal override void OnDisable() => World.Current.Audio.RemoveListener(this);
}
