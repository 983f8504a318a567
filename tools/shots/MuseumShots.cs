namespace Quarvel.Tools;

/// <summary>The hub, its rooms and their screens.</summary>
public static class MuseumShots
{
    [Shoot]
    public static void ControlRoom(Album album)
    {
        using var game = Play.From(Profiles.Seasoned);
        album.Take(game);
    }
}
