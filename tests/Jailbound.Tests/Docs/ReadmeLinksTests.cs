/*
 * Collects the target of each Markdown link in the README at the repository root and checks that a
 * file or folder exists there, with the path taken relative to that root. Web addresses and
 * in-page "#" anchors are left out.
 */
using System.Text.RegularExpressions;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Docs;

/// <summary>The README's links into the repository (pictures, files) lead to files a clone has.</summary>
public sealed partial class ReadmeLinksTests
{
    [Fact]
    public void Readme_EveryLinkIntoTheRepository_NamesAFileThatIsThere()
    {
        var root = RepositoryFolder.Root();
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));

        var links = LinkTarget().Matches(readme).Select(match => match.Groups["target"].Value)
            .Where(target => !target.Contains("://", StringComparison.Ordinal) && !target.StartsWith('#'))
            .ToList();

        // Assert.All passes on an empty list, so without this a pattern that matched nothing would
        // go unnoticed.
        Assert.NotEmpty(links);
        Assert.All(links, target => Assert.True(File.Exists(Path.Combine(root, target)) || Directory.Exists(Path.Combine(root, target)), $"the README links '{target}', which is not in the repository"));
    }

    [GeneratedRegex(@"\]\((?<target>[^)\s]+)\)")]
    private static partial Regex LinkTarget();
}
