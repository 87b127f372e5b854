namespace Patrol.Engine;

/// <summary>How broad a figure is.</summary>
public enum FigureBuild
{
    Slim,
    Average,
    Heavy,
}
