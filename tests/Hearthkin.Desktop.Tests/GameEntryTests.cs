/*
 * Reads the compiled metadata of the host's assembly and lists the types it references from
 * Hearthkin.Game. Any use of a game type other than DesktopGame makes the test fail.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Hearthkin.Desktop.Hosting;

namespace Hearthkin.Desktop.Tests;

public sealed class GameEntryTests
{
    [Fact]
    public void The_program_knows_the_game_by_its_entry_point_alone()
    {
        using var file = File.OpenRead(typeof(HostSession).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();

        var used = new List<string>();
        foreach (var handle in metadata.TypeReferences)
        {
            var type = metadata.GetTypeReference(handle);
            // The kind is checked first because a nested type has another type as its scope, and
            // the cast to AssemblyReferenceHandle would throw.
            if (type.ResolutionScope.Kind == HandleKind.AssemblyReference
                && metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name) == "Hearthkin.Game")
                used.Add($"{metadata.GetString(type.Namespace)}.{metadata.GetString(type.Name)}");
        }

        Assert.Equal(["Hearthkin.Game.DesktopGame"], used);
    }
}
