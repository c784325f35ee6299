using System.Runtime.Versioning;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Preferences;

namespace Jailbound.Tests.Desktop;

/// <summary>The player's screenshots: numbered after the last one, in an owner-only folder made when missing, never through a link.</summary>
[SupportedOSPlatform("linux")]
public sealed class ScreenshotAlbumTests : IDisposable
{
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("jailbound-album-").FullName;

    private string Album => ScreenshotAlbum.FolderIn(_dataFolder);

    [Fact]
    public void Save_WithNoFolderYet_MakesItOwnerOnly_AndNumbersTheShotsFromOne()
    {
        var first = ScreenshotAlbum.Save(_dataFolder, Picture);
        var second = ScreenshotAlbum.Save(_dataFolder, Picture);

        Assert.Equal(Path.Combine(Album, "jailbound-0001.png"), first);
        Assert.Equal(Path.Combine(Album, "jailbound-0002.png"), second);
        Assert.Equal(Picture, File.ReadAllBytes(first));
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(Album));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(first));
    }

    /// <summary>Names already in the album, and the name the next shot gets.</summary>
    [Theory]
    [InlineData("jailbound-0007.png jailbound-0003.png", "jailbound-0008.png")]
    [InlineData("jailbound-9999.png", "jailbound-10000.png")]
    [InlineData("holiday.png jailbound-x12.png jailbound-0002.txt jailbound-99999999999.png", "jailbound-0001.png")]
    public void Save_AfterOtherFiles_TakesTheNumberAfterTheLastShot(string present, string expected)
    {
        Directory.CreateDirectory(Album, OwnerOnly.FolderMode);
        foreach (var name in present.Split(' '))
        {
            File.WriteAllBytes(Path.Combine(Album, name), [1]);
        }

        Assert.Equal(Path.Combine(Album, expected), ScreenshotAlbum.Save(_dataFolder, Picture));
    }

    [Fact]
    public void Save_WhereTheFolderIsALink_RefusesAndWritesNothingThere()
    {
        var elsewhere = Directory.CreateTempSubdirectory("jailbound-elsewhere-").FullName;
        try
        {
            Directory.CreateSymbolicLink(Album, elsewhere);

            var refusal = Assert.Throws<IOException>(() => ScreenshotAlbum.Save(_dataFolder, Picture));

            Assert.Contains("is a link", refusal.Message);
            Assert.Empty(Directory.EnumerateFileSystemEntries(elsewhere));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void Save_WhereShotNamesAreLinks_WritesANewFileWithoutFollowingThem()
    {
        var target = Path.Combine(_dataFolder, "victim.txt");
        var nowhere = Path.Combine(_dataFolder, "nowhere");
        File.WriteAllText(target, "kept");
        Directory.CreateDirectory(Album, OwnerOnly.FolderMode);
        File.CreateSymbolicLink(Path.Combine(Album, ScreenshotAlbum.FileName(1)), target);
        File.CreateSymbolicLink(Path.Combine(Album, ScreenshotAlbum.FileName(2)), nowhere);

        var saved = ScreenshotAlbum.Save(_dataFolder, Picture);

        Assert.Equal(Path.Combine(Album, ScreenshotAlbum.FileName(3)), saved);
        Assert.Null(new FileInfo(saved).LinkTarget);
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.False(File.Exists(nowhere));
    }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);
}
