/*
 * Checks that a folder path is split at its last separator into parent and name, and that a text
 * without a separator has a name but no parent.
 */
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class IOUtilsTests
{
    /// <summary>
    /// A trailing separator counts as the last one, so "/data/cache/" has an empty name and the
    /// parent "/data/cache".
    /// </summary>
    [Theory]
    [InlineData("/data/cache/pictures", "/data/cache", "pictures")]
    [InlineData("/data/cache/", "/data/cache", "")]
    [InlineData("/top", "", "top")]
    public void A_path_splits_at_its_last_separator(string path, string parent, string name)
    {
        Assert.Equal(parent, IOUtils.GetParentFolderPathFromFolderPath(path));
        Assert.Equal(name, IOUtils.GetFolderNameFromFolderPath(path));
    }

    [Fact]
    public void A_text_without_separator_is_its_own_name_and_has_no_parent()
    {
        Assert.Equal("pictures", IOUtils.GetFolderNameFromFolderPath("pictures"));
        var error = Assert.Throws<ArgumentException>(() => IOUtils.GetParentFolderPathFromFolderPath("pictures"));
        Assert.Contains("pictures", error.Message);
    }
}
