/*
 * Checks the game's source files as text, without compiling them, for two rules: the declared
 * namespace must follow from the folder, and references may only point downwards. Faults holds
 * both rules and returns one message per breach. One test runs it over the source files found
 * below the repository root, the other over small made-up files, which proves that the rules both
 * accept and reject. Because the search is textual, a namespace mentioned in a comment or a string
 * counts as a reference too.
 */
using System.Text.RegularExpressions;

namespace Patrol.Game.Tests.Architecture;

/// <summary>
/// The game's folders are its namespaces, and the direction between them holds: the scene builders and the
/// test kit sit on top, and nothing below them reaches up.
/// </summary>
public sealed partial class LayeringTests
{
    /// <summary>
    /// Gathers the faults of all files before asserting, so one failing run lists every breach.
    /// </summary>
    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_folder_and_reaches_only_down()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Patrol.Game");
        // The separators on both sides match whole folder names only, so a file such as
        // bindings.cs is kept while generated sources under obj and bin are left out.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) &&
                        !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();
        // Without this floor a wrong root or an over-eager filter would leave few files or none,
        // and the test would pass without checking anything.
        Assert.True(files.Count > 300, $"only {files.Count} game files found under {root}");

        // The path is made relative to the game project because Faults derives the namespace from
        // its folders alone.
        var faults = files.SelectMany(f => Faults(Path.GetRelativePath(root, f), File.ReadAllText(f))).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each row gives a path, a source text and a fragment of the expected message; an empty
    /// fragment means that the file must have no faults.
    /// </summary>
    [Theory]
    [InlineData("core/GameManager.cs", "using Patrol.Game.Pedestrians;\nnamespace Patrol.Game.Core;", "")]
    [InlineData("pedestrians/clips/Walk.cs", "namespace Patrol.Game.Pedestrians.Clips;", "")]
    [InlineData("scenes/city/CityBuilder.cs", "using Patrol.Game.Scenes.Ui;\nnamespace Patrol.Game.Scenes.City;", "")]
    [InlineData("scenes/dev/PatrolDevScene.cs", "using Patrol.Game.Testing;\nnamespace Patrol.Game.Scenes.Dev;", "")]
    [InlineData("Testing/GameHarness.cs", "using Patrol.Game.Scenes;\nnamespace Patrol.Game.Testing;", "")]
    [InlineData("core/GameManager.cs", "namespace Patrol.Game;", "declares Patrol.Game")]
    [InlineData("documents/IDCardManager.cs", "using Patrol.Game.Scenes.Documents;\nnamespace Patrol.Game.Documents;", "reaches up to the scene builders (Patrol.Game.Scenes.Documents)")]
    [InlineData("pedestrians/AI.cs", "namespace Patrol.Game.Pedestrians;\nclass A { object b = Patrol.Game.Scenes.City.CityMap.Empty; }", "reaches up to the scene builders (Patrol.Game.Scenes.City.CityMap.Empty)")]
    [InlineData("interaction/Stop.cs", "using static Patrol.Game.Scenes.HudBuilder;\nnamespace Patrol.Game.Interaction;", "reaches up to the scene builders (Patrol.Game.Scenes.HudBuilder)")]
    [InlineData("scenes/HudBuilder.cs", "using Patrol.Game.Testing;\nnamespace Patrol.Game.Scenes;", "uses the test kit")]
    [InlineData("core/Save.cs", "using T = Patrol.Game.Testing.GameHarness;\nnamespace Patrol.Game.Core;", "uses the test kit")]
    public void The_rules_catch_a_file_that_breaks_them(string path, string source, string fault)
    {
        // The rows are written with forward slashes, but Faults splits on the platform's
        // separator.
        var found = Faults(path.Replace('/', Path.DirectorySeparatorChar), source).ToList();
        if (fault.Length == 0)
        {
            Assert.Empty(found);
        }
        else
        {
            // Looks for the fragment in any message, since one source can give several faults.
            Assert.Contains(found, f => f.Contains(fault, StringComparison.Ordinal));
        }
    }

    /// <summary>What is wrong with one game file, given its path under the game project.</summary>
    private static IEnumerable<string> Faults(string relativePath, string source)
    {
        // A file directly in the project folder has an empty directory name, which gives no
        // folders and so expects plain Patrol.Game.
        var folders = Path.GetDirectoryName(relativePath)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        // Only the first letter of each folder is raised: scenes/city becomes
        // Patrol.Game.Scenes.City, and Testing stays as it is.
        var expected = string.Join('.', new[] { "Patrol", "Game" }.Concat(folders.Select(f => char.ToUpperInvariant(f[0]) + f[1..])));
        var declared = NamespaceLine().Match(source);
        if (!declared.Success || declared.Groups[1].Value != expected)
        {
            yield return $"{relativePath} declares {(declared.Success ? declared.Groups[1].Value : "no namespace")}, not {expected}";
        }

        var top = folders.Length > 0 ? folders[0] : string.Empty;
        // Folder names are compared with exact case: scenes in lower case, Testing with a capital.
        var isScene = top == "scenes";
        var isDev = isScene && folders.Length > 1 && folders[1] == "dev";
        var isTestKit = top == "Testing";
        foreach (Match m in GameReference().Matches(source))
        {
            // The group holds everything after Patrol.Game., type and member names included, such
            // as Scenes.City.CityMap.Empty.
            var target = m.Groups[1].Value;
            // Takes the exact name or the name with a dot, so a namespace that merely begins with
            // the same letters is not caught.
            if (!isScene && !isTestKit && (target == "Scenes" || target.StartsWith("Scenes.", StringComparison.Ordinal)))
            {
                yield return $"{relativePath} reaches up to the scene builders (Patrol.Game.{target})";
            }

            // Of the scene folders only scenes/dev may use the test kit; the other scene builders
            // are held to the same rule as the code below them.
            if (!isDev && !isTestKit && (target == "Testing" || target.StartsWith("Testing.", StringComparison.Ordinal)))
            {
                yield return $"{relativePath} uses the test kit";
            }
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until the solution file appears; the parent
        // of a drive's root is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Patrol.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository (Patrol.slnx) is not above the test's folder");
    }

    /// <summary>
    /// Matches only a file-scoped declaration at the start of a line; a block namespace has no
    /// semicolon there and is reported as no namespace.
    /// </summary>
    [GeneratedRegex(@"^namespace ([A-Za-z0-9_.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // Any mention of a game namespace: using directives (plain, static, alias) and qualified names in code.
    [GeneratedRegex(@"\bPatrol\.Game\.([A-Z][A-Za-z0-9_]*(?:\.[A-Z][A-Za-z0-9_]*)*)")]
    private static partial Regex GameReference();
}
