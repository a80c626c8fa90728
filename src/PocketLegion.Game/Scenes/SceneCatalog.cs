/*
 * Pairs each name in SceneNames with the Build method that lays that scene out, passed to the
 * scene manager as a delegate, not called here.
 */
namespace PocketLegion.Scenes;

/// <summary>Every scene of the game with its layout.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// A name added to SceneNames needs its own line here too; listing it in Hubs registers
    /// nothing.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Start, StartSceneBuilder.Build);
        scenes.Register(SceneNames.Adv, AdvSceneBuilder.Build);
        scenes.Register(SceneNames.Battle, BattleSceneBuilder.Build);
        scenes.Register(SceneNames.Home, HomeSceneBuilder.Build);
        scenes.Register(SceneNames.Pet, PetSceneBuilder.Build);
        scenes.Register(SceneNames.Bag, BagSceneBuilder.Build);
        scenes.Register(SceneNames.Park, ParkSceneBuilder.Build);
        scenes.Register(SceneNames.Gift, GiftSceneBuilder.Build);
        scenes.Register(SceneNames.Ui, UiSceneBuilder.Build);
    }
}
