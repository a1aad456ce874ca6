/*
 * Assembles the boss mode for the game scene and wires its parts by hand, since the parts find
 * each other through public fields. Build registers the boss templates, creates a facade object
 * with one child object per part, links the parts that depend on each other, then hands them to
 * the facade. Lists derived from the boss table tie each boss id to its rider, promo stage and
 * bicycle. The finished facade object is given to the level controller, and the facade is returned
 * to the caller.
 */
using Rallivo.BossMode;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Scene;

namespace Rallivo.Content.Boss;

/// <summary>
/// Boss mode in the game scene: the facade on an object of its own (the level flow starts it with the
/// boss track's systems), the schedule, timer and award parts, the rider's spawner, mover, distance
/// counter and place, and the promo stage shower, with the game's boss tables.
/// </summary>
public static class BossModeScene
{
    /// <summary>
    /// This and the period below are only copied into the schedule part, which does the checking.
    /// </summary>
    public const int MinFinishTrackId = 4;
    public const int TracksPeriod = 5;

    public static NewBossSystem Build(LevelController aController, PlayerRig aRig, UserConfig aUserConfig, MainSceneEconomy aEconomy)
    {
        // The spawner and the promo shower receive template names, not objects, so the templates
        // behind those names are registered first.
        var templates = World.Current.Templates;
        BossTemplates.Register(templates);
        BossViewTemplates.Register(templates);

        var facadeObject = new SceneObject(nameof(NewBossSystem));
        var facade = facadeObject.AddComponent<NewBossSystem>();
        // Puts each part on a child object named after its type, so the parts live and move under
        // the facade's object.
        T Part<T>() where T : Component, new() => new SceneObject(typeof(T).Name, facadeObject.Transform).AddComponent<T>();

        var schedule = Part<ReadyByTrackChecker>();
        schedule._minFinishTrackId = MinFinishTrackId;
        schedule._tracksPeriod = TracksPeriod;
        schedule.userConfigGameObject = aUserConfig.SceneObject;
        // One settings reader serves both the timer and the facade, so the two work from the same
        // values.
        var settings = Part<RemoteConfigReader>();
        var timer = Part<OfferTimer>();
        timer.remoteConfigReader = settings;
        var awards = Part<BicyclesAwardProcessor>();
        awards.oldBossBicycleAward = Part<OldBossBicycleAward>();
        var freeTry = Part<FirstFreeTryProcessor>();
        var record = Part<OfferLifeCycle>();

        // The leader system, the mover and the facade must share this one counter; separate
        // instances would let place and movement work from different distances.
        var distances = Part<FinishDistanceCounter>();
        var leader = Part<LeaderSystem>();
        leader.finishDistanceCounter = distances;
        leader.playerSystemGameObject = aRig.System.SceneObject;
        var spawner = Part<EnemySpawner>();
        // The riders' container lives with the game scene; the spawner empties it at every unload.
        spawner.enemyContainer = new SceneObject("BossContainer").Transform;
        // RiderPath also builds the key used at registration, so the name stored here matches its
        // template. Boss2, for example, gives "Bosses/Boss2" in both places.
        spawner.bossPrefabs = BossLooks.All.Select(l => new EnemySpawner.BossPrefab { bossId = l.Id, prefabName = BossTemplates.RiderPath(l.Id) }).ToList();
        var mover = Part<EnemyMover>();
        mover.finishDistanceCounter = distances;
        mover.playerSystemGameObject = aRig.System.SceneObject;
        var promo = Part<PromoSceneShower>();
        promo.promoPrefabBossIdList = BossLooks.All.Select(l => new PromoSceneShower.PromoPrefabBossId { BossId = l.Id, PromoPrefabName = BossTemplates.PromoPath(l.Id) }).ToList();

        // Hands over the finished parts. A part added above stays unknown to the facade until it
        // is assigned here as well.
        facade.bicyclesAwardProcessor = awards;
        facade._firstFreeTryProcessor = freeTry;
        facade.readyByTrackChecker = schedule;
        facade.remoteConfigReader = settings;
        facade.offerTimer = timer;
        facade.finishDistanceCounter = distances;
        facade.leaderSystem = leader;
        facade.enemySpawner = spawner;
        facade.enemyMover = mover;
        facade.promoSceneShower = promo;
        facade.offerLifeCycle = record;
        facade.playControllerGameObject = aRig.PlayController.SceneObject;
        facade.userConfigGameObject = aUserConfig.SceneObject;
        facade.bosses = BossLooks.All.Select(l => l.Id).ToList();
        // Maps a boss to the bicycle of its look, so the bicycle drawn under the boss and the one
        // linked to it here come from the same row.
        facade.bossIdToCycleIdLinks = BossLooks.All.Select(l => new NewBossSystem.BossIdToCycleId { bossId = l.Id, cycleId = l.Bicycle }).ToList();
        facade._bicycleIdToPresentedIdLinks = aEconomy.BicycleIdToPresentedIdLinks;
        facade._shopManager = aEconomy.ShopManager;

        // The object joins two lists of the controller: the general scene systems and the boss
        // systems. It is added last, when its fields are filled.
        aController.sceneSystemsGameObjects.Add(facadeObject);
        aController._systemsBoss.Add(facadeObject);
        return facade;
    }
}
