namespace PocketLegion.Scenes;

/// <summary>The scenes of the game by name.</summary>
public static class SceneNames
{
    public const string Start = "StartScene";
    public const string Adv = "AdvScene";
    public const string Battle = "BattleScene";
    public const string Home = "HomeScene";
    public const string Pet = "PetScene";
    public const string Bag = "BagScene";
    public const string Park = "ParkScene";
    public const string Gift = "GiftScene";
    public const string Ui = "UiScene";

    /// <summary>The six hub scenes in the order of the overlay's navigation buttons.</summary>
    public static readonly string[] Hubs = [Home, Pet, Adv, Bag, Park, Gift];
}
