/*
 * Looks for deleted text in the raw bytes of the profile files, because a query through the store
 * cannot show what remains in free pages, the WAL or backups. Each test writes a distinctive text
 * in one headless game, closes it and starts a second one on the same folder. Holding must find
 * the text before the deletion and find nothing afterwards.
 */
using System.Text;

namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>
/// Deleted values leave no bytes in any file of the profile: a clear password of an old profile once moved into the
/// credential store, and a deleted user's whole profile.
/// </summary>
public sealed class DeletedBytesTests
{
    /// <summary>
    /// Distinctive enough that a match in the files can only come from this test's own writes.
    /// </summary>
    private const string Password = "Sup3r-Secret-Pw-7731";

    [Fact]
    public void The_moved_password_is_in_no_byte_of_the_profile_its_wal_or_its_backups()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-bytes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var old = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                old.Profile.SetString("Account", "player1");
                old.Profile.SetString("Password", Password);
                // The password is stored twice, under "Password" and under the account's name, and
                // both copies have to go.
                old.Profile.SetString("player1", Password);
                old.Profile.SetString("myName", "Ada");
            }
            using (var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                // Proves that the search does find the text before the login screen opens;
                // otherwise the empty results below would mean nothing.
                Assert.NotEmpty(Holding(dataDir, Password));
                game.Press("GoLogin");
                Assert.Equal(Password, game.Credentials.GetPassword("player1"));
                Assert.Equal(Password, game.TextOf("LoginPwText"));
                game.Advance(0.1);

                Assert.Empty(Holding(dataDir, Password));
                Assert.Equal("Ada", game.Profile.GetString("myName"));
            }
            // Searched again after the game has closed, since closing can still write to the
            // database files.
            Assert.Empty(Holding(dataDir, Password));
            // Backups do exist, so the empty search above covered them too.
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(dataDir, "backups")));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void Deleting_the_user_leaves_no_copy_of_the_deleted_profile_in_the_backups()
    {
        const string name = "Zelda-Quill-4417";
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-bytes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var old = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                old.Profile.SetString("myName", name);
            }
            // This game is disposed on leaving the try block, before the finally block deletes the
            // folder beneath it.
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });
            Assert.NotEmpty(Holding(dataDir, name));

            game.Press("DeleteUser");
            game.Advance(11);
            game.Press("ConfirmDelete");
            game.Advance(0.3);

            Assert.False(game.Profile.HasKey("myName"));
            Assert.Empty(Holding(dataDir, name));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>The profile's files (the database, its WAL, its backups) whose bytes hold the text.</summary>
    private static List<string> Holding(string dataDir, string text)
    {
        var needle = Encoding.UTF8.GetBytes(text);
        // Searches subfolders too, which brings in the backups, but only files whose names start
        // with "profile".
        return Directory.GetFiles(dataDir, "profile*", SearchOption.AllDirectories)
            .Where(f => Read(f).AsSpan().IndexOf(needle) >= 0)
            .ToList();
    }

    // Read while SQLite has the file open.
    private static byte[] Read(string file)
    {
        // The sharing flags let this open succeed while another handle has the file open for
        // writing.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
