/*
 * Checks that AtomicFile replaces a file completely or not at all, and leaves just the target in
 * its folder. xUnit creates an instance per test, so the constructor and Dispose give each test
 * its own folder, and listing that folder reveals stray temporary files.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lumetta-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_that_fails_at_any_point_keeps_the_old_content_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(_folder, "r.save");
        var old = RecordSerializer.Serialize(new Counter { count = 1, label = "old" });
        var next = RecordSerializer.Serialize(new Counter { count = 2, label = "new" });
        AtomicFile.WriteAllBytes(path, old);

        // The loop includes both ends: failing before the first byte, and failing after the last
        // byte but before the write is complete. Either way the old content must survive.
        for (int written = 0; written <= next.Length; written++)
        {
            int cut = written;
            Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
            {
                stream.Write(next, 0, cut);
                throw new IOException("power lost");
            }));

            Assert.Equal(old, File.ReadAllBytes(path));
            Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
        }

        AtomicFile.WriteAllBytes(path, next);
        Assert.Equal("new", RecordSerializer.Deserialize<Counter>(File.ReadAllBytes(path), path).label);
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_replaced_by_the_next_write()
    {
        string path = Path.Combine(_folder, "r.save");
        // The leftover is longer than the new content, so any of its bytes that survived would
        // show in the comparison.
        File.WriteAllBytes(AtomicFile.TemporaryPathFor(path), new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });

        AtomicFile.WriteAllBytes(path, new byte[] { 9 });

        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
    }

    /// <summary>
    /// The missing folder is not created; the caller gets the exception unchanged.
    /// </summary>
    [Fact]
    public void Writing_into_a_missing_folder_reaches_the_caller()
    {
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllBytes(Path.Combine(_folder, "none", "r.save"), new byte[] { 1 }));
    }
}
