/*
 * Checks that a start-up meeting a profile database held by another connection fails with an
 * IOException and does not treat the file as damaged. One run writes a known coin count, a second
 * SQLite connection takes the lock, a start is refused, and once the lock is gone a last run must
 * read the same count.
 */
using Microsoft.Data.Sqlite;

namespace PocketLegion.Game.Tests.Core.Saves;

public sealed class LockedProfileTests
{
    [Fact]
    public void A_profile_locked_by_another_process_is_reported_clearly_and_left_untouched()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pocket-legion-locked-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Play.Started(new HeadlessOptions { DataDir = folder }))
            {
                first.Profile.SetInt("Coin", 4321);
            }
            var file = Path.Combine(folder, "profile.db");
            using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            other.Open();
            using (var hold = other.CreateCommand())
            {
                // Setting the value to itself makes a real write under the exclusive lock without
                // changing what the last assertion reads.
                hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value WHERE key = 'Coin';";
                hold.ExecuteNonQuery();
            }

            // The shortest wait: the test is about what a held file does, not about how long the game waits for it.
            var e = Assert.Throws<IOException>(() => HeadlessGame.Start(new HeadlessOptions { DataDir = folder, ProfileBusyWait = TimeSpan.FromSeconds(1) }));

            Assert.Contains("locked by another process", e.Message, StringComparison.Ordinal);
            Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
            // The lock must go before the next start, which would otherwise be refused too.
            other.Close();
            using var again = HeadlessGame.Start(new HeadlessOptions { DataDir = folder });
            Assert.Equal(4321, again.Profile.GetInt("Coin"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
