using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>One developer scene: the name --scene takes, a line for the help text, and its builder.</summary>
public sealed record DevScene(string Name, string Summary, Action<Scene> Build);
