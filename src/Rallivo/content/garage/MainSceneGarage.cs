using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Garage;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Content.Garage;

/// <summary>
/// The garage's part of the game scene: the configuration filled from the garage table (each chain
/// bicycle with its icon colour, cell and a model carrying its stats and race bicycle), the level manager
/// and the purchase manager, and the garage screen's templates.
/// </summary>
public static class MainSceneGarage
{
    public const string ModelsName = "GarageModels";

    public static MergeBicyclesConfigs Build(SceneObject aOn, GarageTable? aTable = null)
    {
        var table = aTable ?? GarageTable.Load();
        var configs = aOn.AddComponent<MergeBicyclesConfigs>();
        Fill(configs, table);
        aOn.AddComponent<MergeBicyclesLevelManager>();
        aOn.AddComponent<BuyBicycleManager>();
        return configs;
    }

    public static void Fill(MergeBicyclesConfigs aConfigs, GarageTable aTable)
    {
        aConfigs._maxOfflineSecondsToGenerateMoney = aTable.MaxOfflineSecondsToGenerateMoney;
        // The models only carry the stats; they stay off until a screen copies what it needs.
        var models = new SceneObject(ModelsName);
        models.SetActive(false);
        for (var i = 0; i < aTable.Bicycles.Count; i++)
        {
            var row = aTable.Bicycles[i];
            var model = new SceneObject("GarageBicycle_" + row.Bicycle, models.Transform);
            BicycleModels.AddStats(model, row.Bicycle);
            aConfigs._mergeBicycleDatas.Add(new MergeBicyclesConfigs.MergeBicycleData
            {
                _bycycleIndex = i + 1,
                _sprite = "bicycle",
                _spriteTint = Tint(i, aTable.Bicycles.Count),
                _cellSprite = string.IsNullOrEmpty(row.Cell) ? "cell" : row.Cell,
                _mergeExperience = row.MergeExperience,
                _moneyIncomePerSecond = row.MoneyIncomePerSecond,
                _cost = row.Cost,
                _firstAddableCost = row.FirstAddableCost,
                _standartAddableCost = row.StandartAddableCost,
                _model = model,
            });
        }
        foreach (var level in aTable.Levels)
        {
            aConfigs._levelsData.Add(new MergeBicyclesConfigs.MergeBicycleLevelsData
            {
                _requiredExperience = level.RequiredExperience,
                _placesForMergeCount = level.Places,
                _moneyRewardForLevelUp = level.Money,
                _ticketRewardForLevelUp = level.Tickets,
            });
        }
        foreach (var board in aTable.Boards)
            aConfigs._mergeTables.Add(new MergeBicyclesConfigs.MergeTablesData { _cellsCountInPrefab = board.Cells, _hubPrefab = GarageViewTemplate.HubPath(board.Cells) });
    }

    public static void RegisterTemplates(Templates aTemplates, GarageTable? aTable = null) =>
        GarageViewTemplate.Register(aTemplates, (aTable ?? GarageTable.Load()).Boards);

    /// <summary>Every bicycle of the chain has a colour of its own, going round the colour wheel.</summary>
    public static Color Tint(int aIndex, int aCount)
    {
        var hue = (aIndex * 0.38f) % 1f;
        return FromHsv(hue, 0.62f, 0.95f);
    }

    private static Color FromHsv(float aHue, float aSaturation, float aValue)
    {
        var h = aHue * 6f;
        var c = aValue * aSaturation;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        var m = aValue - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
