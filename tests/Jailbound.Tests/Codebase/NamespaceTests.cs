using System.Text.RegularExpressions;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Codebase;

/// <summary>
/// Every source file outside the six subsystems that keep the design's global names declares the
/// namespace of its folder. The build checks that a declared namespace matches its folder; a file that
/// declares none slips past that check and lands in the global namespace, so this test looks for it.
/// </summary>
public sealed partial class NamespaceTests
{
    private static readonly string[] GlobalSubsystems = ["run_core", "mission", "progress", "actors", "ads", "ui"];

    /// <summary>The desktop program's entry point is top-level statements, which sit outside any namespace.</summary>
    private const string EntryPoint = "src/Jailbound.Desktop/Program.cs";

    [Fact]
    public void SourceFiles_OutsideTheSubsystemsWithGlobalNames_DeclareANamespace()
    {
        var root = RepositoryFolder.Root();
        var source = Path.Combine(root, "src");

        var withoutNamespace = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(file => !file.Contains("/bin/", StringComparison.Ordinal) && !file.Contains("/obj/", StringComparison.Ordinal))
            .Where(file => file != EntryPoint && !KeepsGlobalNames(file))
            .Where(file => !NamespaceLine().IsMatch(File.ReadAllText(Path.Combine(root, file))))
            .ToList();

        Assert.True(Directory.EnumerateFiles(Path.Combine(source, "Jailbound.Engine"), "*.cs", SearchOption.AllDirectories).Any(), "no engine sources found");
        Assert.Empty(withoutNamespace);
    }

    private static bool KeepsGlobalNames(string file) =>
        GlobalSubsystems.Any(folder => file.StartsWith($"src/Jailbound.Game/{folder}/", StringComparison.Ordinal));

    [GeneratedRegex(@"^namespace [\w.]+;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
