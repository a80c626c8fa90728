/*
 * Decides how SafeKeyValueStore applies a change in memory and queues it.
 */
namespace PocketLegion.Engine.Storage;

public enum KeyValueChangeKind
{
    Set,
    Delete,
    DeleteAll,
}
