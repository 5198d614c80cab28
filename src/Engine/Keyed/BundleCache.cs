using System.IO.Compression;
using System.Security.Cryptography;

namespace Engine.Keyed;

/// <summary>
/// Downloaded bundles in the data folder, one folder per bundle named by its SHA-256. A bundle is fetched into a
/// staging file, checked against the catalogue's hash, unpacked into a staging folder and only then renamed into
/// place, so a bundle folder is complete or absent and nothing half-written outlives a failure.
/// </summary>
public sealed class BundleCache
{
    public const long MAX_BUNDLE_BYTES = 512L * 1024 * 1024;

    // Unpacked content is read as text, so a bundle that unpacks to far more than its own size is refused.
    private const long MAX_UNPACKED_BYTES = 1024L * 1024 * 1024;
    private const int MAX_ENTRIES = 20_000;

    public BundleCache(string folder)
    {
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        // Whatever a killed run left half-done goes at start.
        if (Directory.Exists(Staging))
            Directory.Delete(Staging, recursive: true);
    }

    public string Folder { get; }

    private string Staging => Path.Combine(Folder, "staging");

    private string Bundles => Path.Combine(Folder, "bundles");

    public string CatalogueFile => Path.Combine(Folder, ContentCatalogue.FILE_NAME);

    public bool Has(CatalogueBundle bundle) => Directory.Exists(FolderOf(bundle));

    /// <summary>The unpacked files of a bundle; its name is the hash, which the catalogue check made safe.</summary>
    public string FolderOf(CatalogueBundle bundle) => Path.Combine(Bundles, bundle.Sha256);

    /// <summary>Fetches, checks and unpacks one bundle; on any failure the cache is as it was before.</summary>
    public async Task StoreAsync(CatalogueBundle bundle, Func<Stream, Task> fetch)
    {
        Directory.CreateDirectory(Staging);
        string id = Guid.NewGuid().ToString("N");
        string file = Path.Combine(Staging, id + ".zip");
        string unpacked = Path.Combine(Staging, id);
        try
        {
            var stream = new FileStream(file, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 81920, true);
            await using (stream.ConfigureAwait(false))
            {
                await fetch(stream).ConfigureAwait(false);
                stream.Position = 0;
                string hash = Convert.ToHexStringLower(await SHA256.HashDataAsync(stream).ConfigureAwait(false));
                if (hash != bundle.Sha256)
                    throw new InvalidDataException(
                        $"the bundle {bundle.Name} has SHA-256 {hash}, not the catalogue's {bundle.Sha256}; it was discarded");
                stream.Position = 0;
                Unpack(stream, unpacked, bundle.Name);
            }
            Directory.CreateDirectory(Bundles);
            try
            {
                if (!Has(bundle))
                    Directory.Move(unpacked, FolderOf(bundle));
            }
            catch (IOException) when (Has(bundle))
            {
                // Another fetch of the same bundle finished first; its folder has the same files.
            }
        }
        finally
        {
            File.Delete(file);
            if (Directory.Exists(unpacked))
                Directory.Delete(unpacked, recursive: true);
        }
    }

    private static void Unpack(Stream zip, string into, string bundleName)
    {
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
        if (archive.Entries.Count > MAX_ENTRIES)
            throw new InvalidDataException($"the bundle {bundleName} holds more than {MAX_ENTRIES} files");
        long unpackedBytes = 0;
        Directory.CreateDirectory(into);
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            string target = SafeNames.Under(into, entry.FullName)
                ?? throw new InvalidDataException($"the bundle {bundleName} holds the unsafe name '{entry.FullName}'");
            unpackedBytes += entry.Length;
            if (unpackedBytes > MAX_UNPACKED_BYTES)
                throw new InvalidDataException($"the bundle {bundleName} unpacks to more than {MAX_UNPACKED_BYTES} bytes");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var source = entry.Open();
            using var written = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
            // The entry's stated length is only a claim; the copy is capped by what is left of the allowance.
            CopyAtMost(source, written, entry.Length, bundleName);
        }
    }

    private static void CopyAtMost(Stream source, Stream target, long limit, string bundleName)
    {
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while ((read = source.Read(buffer)) > 0)
        {
            total += read;
            if (total > limit)
                throw new InvalidDataException($"a file in the bundle {bundleName} is longer than it says");
            target.Write(buffer, 0, read);
        }
    }

    /// <summary>Writes the accepted catalogue beside the bundles, replacing the old one in one rename.</summary>
    public void StoreCatalogue(string text)
    {
        string temporary = CatalogueFile + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, CatalogueFile, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Removes every downloaded bundle and the stored catalogue; false when something could not go.</summary>
    public bool Clear()
    {
        try
        {
            foreach (string dir in new[] { Bundles, Staging })
                if (Directory.Exists(dir))
                    Directory.Delete(dir, recursive: true);
            File.Delete(CatalogueFile);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not clear the content cache {Folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes bundles that no catalogue names any more.</summary>
    public void RemoveAllBut(IEnumerable<CatalogueBundle> kept)
    {
        if (!Directory.Exists(Bundles))
            return;
        var names = kept.Select(b => b.Sha256).ToHashSet(StringComparer.Ordinal);
        foreach (string dir in Directory.EnumerateDirectories(Bundles))
            if (!names.Contains(Path.GetFileName(dir)))
                Directory.Delete(dir, recursive: true);
    }
}
