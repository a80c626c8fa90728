namespace PocketLegion.Engine.Tests.Storage;

/// <summary>
/// Tests that take the session bus's address away from the whole process for a moment: they run with no other test
/// beside them, so none opens a credential store meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionBusVariable
{
    public const string Name = "Tests that unset the session bus address";
}
