using System.Text.RegularExpressions;

namespace Jailbound.Tests.Docs;

/// <summary>The README's links into the repository (pictures, files) lead to files a clone has.</summary>
public sealed partial class ReadmeLinksTests
{
    [Fact]
    public void Readme_EveryLinkIntoTheRepository_NamesAFileThatIsThere()
    {
        var root = RepositoryRoot();
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));

        var links = LinkTarget().Matches(readme).Select(match => match.Groups["target"].Value)
            .Where(target => !target.Contains("://", StringComparison.Ordinal) && !target.StartsWith('#'))
            .ToList();

        Assert.NotEmpty(links);
        Assert.All(links, target => Assert.True(File.Exists(Path.Combine(root, target)) || Directory.Exists(Path.Combine(root, target)), $"the README links '{target}', which is not in the repository"));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Jailbound.sln")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("the tests do not run inside the repository");
        }

        return folder.FullName;
    }

    [GeneratedRegex(@"\]\((?<target>[^)\s]+)\)")]
    private static partial Regex LinkTarget();
}
