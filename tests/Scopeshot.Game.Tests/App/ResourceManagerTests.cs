/*
 * Exercises the ResourceManager file helpers against real files under the system temp path. Each
 * test runs on its own instance and so gets its own GUID-named folder, which exists only after
 * CreateFile is called with the folder alone; Dispose removes it.
 */
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.App;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scopeshot-files", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing path, and a test may fail before it creates the
        // folder.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Json_files_are_written_with_a_byte_order_mark_replaced_read_and_deleted()
    {
        ResourceManager.CreateFile(_folder);
        ResourceManager.CreateFile(_folder, "save", "{\"a\":1}");
        ResourceManager.CreateFile(_folder, "save", "{\"b\":\"二\"}");

        // Raw bytes are checked because a text reader would strip the mark, while LoadFile must
        // return the text without it.
        var bytes = File.ReadAllBytes(Path.Combine(_folder, "save.json"));
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Equal("{\"b\":\"二\"}", ResourceManager.LoadFile(_folder, "save"));

        ResourceManager.DeleteFile(_folder, "save");
        Assert.Null(ResourceManager.LoadFile(_folder, "save"));
    }

    [Fact]
    public void Reads_that_fail_give_none()
    {
        Assert.Null(ResourceManager.LoadFile(_folder, "absent"));
        Assert.Null(ResourceManager.LoadImageByte(_folder, "absent"));

        ResourceManager.CreateFile(_folder);
        File.WriteAllBytes(Path.Combine(_folder, "icon.png"), [1, 2, 3]);
        Assert.Equal([1, 2, 3], ResourceManager.LoadImageByte(_folder, "icon"));
    }
}
