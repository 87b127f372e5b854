namespace Patrol.Desktop.Audio;

/// <summary>A sound to make: its name (which picks the recipe) and its exact length in seconds.</summary>
public readonly record struct ClipKey(string Name, float Length);
