using Platform;

namespace Game.Flow;

/// <summary>
/// Stars for a won level and the best ones kept for each level. A win in par moves or fewer earns
/// three stars, within two more two, any other win one. The best stars of a level live in the
/// stored settings under "stars/" and the level's name, beside (never inside) the coins and the
/// progress; an entry that is not a whole number from 1 to 3 reads as no stars.
/// </summary>
public static class LevelRecords
{
    public const string StarsKeyPrefix = "stars/";
    public const int MaxStars = 3;

    /// <summary>Moves over par that still earn two stars.</summary>
    public const int TwoStarSlack = 2;

    /// <summary>Stars for a win in <paramref name="moves"/> moves; 0 when the par is not known.</summary>
    public static int StarsFor(int moves, int par) =>
        par <= 0 ? 0 : moves <= par ? MaxStars : moves <= par + TwoStarSlack ? 2 : 1;

    public static string StarsKey(string levelId) => StarsKeyPrefix + levelId;

    /// <summary>The best stars stored for a level; 0 for none or a damaged entry.</summary>
    public static int BestStars(string levelId)
    {
        var stored = Settings.GetInt(StarsKey(levelId), 0);
        return stored is >= 1 and <= MaxStars ? stored : 0;
    }

    /// <summary>Keeps <paramref name="stars"/> when they beat the level's best; true when they did.</summary>
    public static bool Record(string levelId, int stars)
    {
        if (stars < 1 || stars > MaxStars || stars <= BestStars(levelId))
        {
            return false;
        }

        Settings.SetInt(StarsKey(levelId), stars);
        return true;
    }
}
