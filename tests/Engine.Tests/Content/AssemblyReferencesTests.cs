/*
 * Compares what AssemblyReferences reads from a library file with what the platform's own metadata
 * reader finds in it. Libraries supplies real files as test cases, and References serves both as
 * its filter and as the expected answer for the reference test. A last test feeds in files that
 * are not libraries and expects null.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Engine.Tests.Content;

public class AssemblyReferencesTests
{
    // The libraries beside the tests and the runtime's own, precompiled ones among them, large enough that some of
    // their tables take wide indexes.
    public static TheoryData<string> Libraries()
    {
        var files = new TheoryData<string>();
        // The second folder is the one that holds the runtime's core library.
        foreach (string folder in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(typeof(object).Assembly.Location)! })
            foreach (string file in Directory.EnumerateFiles(folder, "*.dll").Order(StringComparer.Ordinal))
                if (References(file) is not null)
                    files.Add(file);
        return files;
    }

    /// <summary>
    /// Three names are added to those listed, so that a file without them also tests the answer
    /// false. Distinct drops the added names that the file does refer to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Libraries))]
    public void The_references_read_from_a_file_are_those_its_metadata_lists(string file)
    {
        // Not null here, because Libraries leaves out files without metadata.
        var listed = References(file)!;
        foreach (string name in listed.Append("Engine").Append("Runtime").Append("System").Distinct())
            Assert.True(listed.Contains(name) == AssemblyReferences.Refers(file, name), $"{Path.GetFileName(file)} and {name}");
    }

    [Theory]
    [MemberData(nameof(Libraries))]
    public void The_types_read_from_a_file_are_its_public_concrete_classes_and_structs(string file)
    {
        using var stream = File.OpenRead(file);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var expected = new List<(int, string)>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var type = metadata.GetTypeDefinition(handle);
            var visibility = type.Attributes & System.Reflection.TypeAttributes.VisibilityMask;
            // Static classes are marked abstract in metadata, so they drop out along with
            // interfaces and abstract classes. A nested type is judged by its own visibility, not
            // by that of the type around it.
            if (visibility is System.Reflection.TypeAttributes.Public or System.Reflection.TypeAttributes.NestedPublic &&
                (type.Attributes & (System.Reflection.TypeAttributes.Interface | System.Reflection.TypeAttributes.Abstract)) == 0)
                expected.Add((MetadataTokens.GetToken(handle), metadata.GetString(type.Name)));
        }
        // The lists are compared in order, so the types must come in the order of the metadata
        // table, with matching tokens.
        Assert.Equal(expected, AssemblyReferences.TypeDefinitions(file));
    }

    [Fact]
    public void A_file_that_is_no_library_has_no_answer()
    {
        string file = Path.GetTempFileName();
        try
        {
            // The text opens with the two letters that open a PE file, so those alone must not
            // make it count as a library.
            File.WriteAllBytes(file, "MZ not a library"u8.ToArray());
            Assert.Null(AssemblyReferences.Refers(file, "Engine"));
            Assert.Null(AssemblyReferences.TypeDefinitions(file));
            File.WriteAllBytes(file, []);
            Assert.Null(AssemblyReferences.Refers(file, "Engine"));
            Assert.Null(AssemblyReferences.TypeDefinitions(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Gives the simple names of the assemblies a file refers to, or null when the file holds no
    /// .NET metadata, as with a native library. That check must come first, since asking such a
    /// file for a metadata reader throws.
    /// </summary>
    private static HashSet<string>? References(string file)
    {
        using var stream = File.OpenRead(file);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata)
            return null;
        var metadata = pe.GetMetadataReader();
        return metadata.AssemblyReferences.Select(r => metadata.GetString(metadata.GetAssemblyReference(r).Name)).ToHashSet();
    }
}
