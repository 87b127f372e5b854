/*
 * Runs ResolveFigureCount with a flag, an environment variable or neither, and compares the count
 * with the limits.
 */
using Patrol.Game.Scenes.Dev;

namespace Patrol.Game.Tests.Flow;

/// <summary>The sandbox's figure count from the command line or the environment, within what the start can bear.</summary>
[Collection("World")]
public sealed class SandboxFigureTests
{
    /// <summary>
    /// Numbers above 2000 are cut to 2000 from either source, -5 becomes 0, and unreadable or
    /// missing text gives 120. No row sets both sources.
    /// </summary>
    [Theory]
    [InlineData(null, "100000000", 2000)]
    [InlineData(null, "2000", 2000)]
    [InlineData(null, "many", 120)]
    [InlineData(null, null, 120)]
    [InlineData(100_000_000, null, 2000)]
    [InlineData(-5, null, 0)]
    public void The_figure_count_never_passes_the_limit(int? flag, string? variable, int expected)
    {
        var before = Environment.GetEnvironmentVariable(SandboxScene.FiguresVariable);
        SandboxScene.FigureCount = flag;
        Environment.SetEnvironmentVariable(SandboxScene.FiguresVariable, variable);
        try
        {
            Assert.Equal(expected, SandboxScene.ResolveFigureCount());
        }
        finally
        {
            // Both settings outlive the test, so they are put back even when the assertion fails.
            SandboxScene.FigureCount = null;
            Environment.SetEnvironmentVariable(SandboxScene.FiguresVariable, before);
        }
    }
}
