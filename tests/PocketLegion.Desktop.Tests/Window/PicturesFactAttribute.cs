namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// A picture-taking run made on demand: skipped unless POCKET_LEGION_PICTURES names the pictures' tag ("before",
/// "after") and an X server can be started.
/// </summary>
public sealed class PicturesFactAttribute : FactAttribute
{
    public const string Variable = "POCKET_LEGION_PICTURES";

    public PicturesFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"{Variable} is not set: the before-and-after pictures are taken on demand (see the README).";
        }
        else
        {
            Skip = XServer.Missing;
        }
    }
}
