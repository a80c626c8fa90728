/*
 * Reads the compiled reference lists of the game assembly and the headless harness assembly, and
 * fails when either names Raylib in any letter case.
 */
namespace PocketLegion.Game.Tests.Core;

public sealed class LayeringTests
{
    [Fact]
    public void The_game_and_the_harness_never_reference_the_window_library()
    {
        foreach (var assembly in new[] { typeof(PocketLegionGame).Assembly, typeof(HeadlessGame).Assembly })
        {
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), r => (r.Name ?? "").Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        }
    }
}
