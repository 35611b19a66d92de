using Quorbel;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's long-lived progress and preferences. Every property reads and writes the game's store
/// (<see cref="LocalStorage"/>) under its key of <see cref="StorageKeys"/> at once, and its event is raised
/// after the value is stored. A few values keep a process-wide read cache (negative or none = not loaded);
/// <see cref="ResetCaches"/> empties them. Main thread only.
/// </summary>
public static partial class RpgData
{
    private static int _meatCount = -1;
    private static int _meatCountMax = -1;
    private static int _priceForCub = -1;
    private static int _multiplier = -1;
    private static float _soundLevel = -1f;
    private static float _musicLevel = -1f;
    private static float _turnSensitivity = -1f;
    private static string? _playerName;

    /// <summary>Stored under StorageKeys.PlayerCoins; default 0.</summary>
    public static int CoinsAmount
    {
        get => LocalStorage.GetInt(StorageKeys.PlayerCoins.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.PlayerCoins.Name, value);
            OnBalanceChanged?.Invoke();
        }
    }

    /// <summary>Stored under StorageKeys.TotalCoinsCollected; default 0.</summary>
    public static int TotalCoinsCollected
    {
        get => LocalStorage.GetInt(StorageKeys.TotalCoinsCollected.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.TotalCoinsCollected.Name, value);
        }
    }

    /// <summary>Stored under StorageKeys.TotalCubsRised; default 0.</summary>
    public static int TotalCubsRised
    {
        get => LocalStorage.GetInt(StorageKeys.TotalCubsRised.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.TotalCubsRised.Name, value);
            OnMissionStatsChanged?.Invoke(MissionType.RISE_CUB);
        }
    }

    /// <summary>Stored under StorageKeys.TotalCubsReleased; default 0.</summary>
    public static int TotalCubsReleased
    {
        get => LocalStorage.GetInt(StorageKeys.TotalCubsReleased.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.TotalCubsReleased.Name, value);
            OnMissionStatsChanged?.Invoke(MissionType.RELEASE_CUB);
        }
    }

    /// <summary>Stored under StorageKeys.HealthPotions; default 0.</summary>
    public static int HealthPotionAmount
    {
        get => LocalStorage.GetInt(StorageKeys.HealthPotions.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.HealthPotions.Name, value);
            OnPotionsChanged?.Invoke();
        }
    }

    /// <summary>Stored under StorageKeys.ManaPotions; default 0.</summary>
    public static int ManaPotionAmount
    {
        get => LocalStorage.GetInt(StorageKeys.ManaPotions.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.ManaPotions.Name, value);
            OnPotionsChanged?.Invoke();
        }
    }

    /// <summary>Default 0; read from the store while the cache is negative.</summary>
    public static int MeatCount
    {
        get
        {
            if (_meatCount < 0) _meatCount = LocalStorage.GetInt(StorageKeys.MeatCount.Name, 0);
            return _meatCount;
        }
        set
        {
            _meatCount = value;
            LocalStorage.SetInt(StorageKeys.MeatCount.Name, value);
            OnMeatCountChanged?.Invoke();
        }
    }

    /// <summary>Default 15; read from the store while the cache is negative.</summary>
    public static int MeatCountMax
    {
        get
        {
            if (_meatCountMax < 0) _meatCountMax = LocalStorage.GetInt(StorageKeys.MeatCountMax.Name, 15);
            return _meatCountMax;
        }
        set
        {
            _meatCountMax = value;
            LocalStorage.SetInt(StorageKeys.MeatCountMax.Name, value);
            OnMeatCountChanged?.Invoke();
        }
    }

    /// <summary>Default 500; read from the store while the cache is negative.</summary>
    public static int PriceForCub
    {
        get
        {
            if (_priceForCub < 0) _priceForCub = LocalStorage.GetInt(StorageKeys.PriceForCub.Name, 500);
            return _priceForCub;
        }
        set
        {
            _priceForCub = value;
            LocalStorage.SetInt(StorageKeys.PriceForCub.Name, value);
        }
    }

    /// <summary>Default 1; read from the store while the cache is negative.</summary>
    public static int MultyplierCoinsAndExperience
    {
        get
        {
            if (_multiplier < 0) _multiplier = LocalStorage.GetInt(StorageKeys.CoinsMultiplier.Name, 1);
            return _multiplier;
        }
        set
        {
            _multiplier = value;
            LocalStorage.SetInt(StorageKeys.CoinsMultiplier.Name, value);
            OnDoublerChanged?.Invoke();
        }
    }

    /// <summary>Default 0.5; read from the store while the cache is negative.</summary>
    public static float SoundLevel
    {
        get
        {
            if (_soundLevel < 0f) _soundLevel = LocalStorage.GetFloat(StorageKeys.SoundLevel.Name, 0.5f);
            return _soundLevel;
        }
        set
        {
            _soundLevel = value;
            LocalStorage.SetFloat(StorageKeys.SoundLevel.Name, value);
            OnSoundChanged?.Invoke();
        }
    }

    /// <summary>Default 0.3; read from the store while the cache is negative.</summary>
    public static float MusicLevel
    {
        get
        {
            if (_musicLevel < 0f) _musicLevel = LocalStorage.GetFloat(StorageKeys.MusicLevel.Name, 0.3f);
            return _musicLevel;
        }
        set
        {
            _musicLevel = value;
            LocalStorage.SetFloat(StorageKeys.MusicLevel.Name, value);
            OnMusicChanged?.Invoke();
        }
    }

    /// <summary>Default 0.5; read from the store while the cache is negative.</summary>
    public static float TurnSensitivity
    {
        get
        {
            if (_turnSensitivity < 0f) _turnSensitivity = LocalStorage.GetFloat(StorageKeys.TurnSensitivity.Name, 0.5f);
            return _turnSensitivity;
        }
        set
        {
            _turnSensitivity = value;
            LocalStorage.SetFloat(StorageKeys.TurnSensitivity.Name, value);
            OnChangeSensitivity?.Invoke();
        }
    }

    /// <summary>Default empty; cached after the first read.</summary>
    public static string PlayerName
    {
        get => _playerName ??= LocalStorage.GetString(StorageKeys.PlayerName.Name, string.Empty);
        set
        {
            _playerName = value ?? string.Empty;
            LocalStorage.SetString(StorageKeys.PlayerName.Name, _playerName);
            OnPlayerNameChanged?.Invoke();
        }
    }

    /// <summary>Default empty.</summary>
    public static string CurrentWeaponName
    {
        get => LocalStorage.GetString(StorageKeys.PlayerWeapon.Name, string.Empty);
        set => LocalStorage.SetString(StorageKeys.PlayerWeapon.Name, value ?? string.Empty);
    }

    /// <summary>Default <see cref="QualityController.LevelOfQuality.LOW"/>.</summary>
    public static QualityController.LevelOfQuality QualityLevel
    {
        get => (QualityController.LevelOfQuality)LocalStorage.GetInt(StorageKeys.QualityLevel.Name, (int)QualityController.LevelOfQuality.LOW);
        set
        {
            LocalStorage.SetInt(StorageKeys.QualityLevel.Name, (int)value);
            OnQualityLevelChanged?.Invoke();
        }
    }

    /// <summary>Default 0. A write raises <see cref="OnKillEnemy"/> with KILLED_FIRST, then with KILLED_20.</summary>
    public static int TotalKilled
    {
        get => LocalStorage.GetInt(StorageKeys.TotalKilled.Name, 0);
        set
        {
            LocalStorage.SetInt(StorageKeys.TotalKilled.Name, value);
            OnKillEnemy?.Invoke(MissionType.KILLED_FIRST, value);
            OnKillEnemy?.Invoke(MissionType.KILLED_20, value);
        }
    }

    /// <summary>Stored as an integer: inverted: 0 is true, so a missing key reads true.</summary>
    public static bool IsCameraFixed
    {
        get => LocalStorage.GetInt(StorageKeys.IsCameraFixed.Name, 0) == 0;
        set
        {
            LocalStorage.SetInt(StorageKeys.IsCameraFixed.Name, value ? 0 : 1);
            OnCameraModeChanged?.Invoke();
        }
    }

    /// <summary>Stored as an integer: true when the stored integer is greater than 0.</summary>
    public static bool FindMate
    {
        get => LocalStorage.GetInt(StorageKeys.FindMate.Name, 0) > 0;
        set
        {
            LocalStorage.SetInt(StorageKeys.FindMate.Name, value ? 1 : 0);
            OnMissionStatsChanged?.Invoke(MissionType.FIND_MATE);
        }
    }

    /// <summary>Stored as an integer: inverted.</summary>
    public static bool IsFirstTimeAtHome
    {
        get => LocalStorage.GetInt(StorageKeys.FirstTimeHome.Name, 0) == 0;
        set => LocalStorage.SetInt(StorageKeys.FirstTimeHome.Name, value ? 0 : 1);
    }

    /// <summary>Stored as an integer: true only when exactly 1.</summary>
    public static bool IsAlreadyReached50Lvl
    {
        get => LocalStorage.GetInt(StorageKeys.IsReached50.Name, 0) == 1;
        set => LocalStorage.SetInt(StorageKeys.IsReached50.Name, value ? 1 : 0);
    }

    /// <summary>Stored as an integer: true only when exactly 1.</summary>
    public static bool IsAlreadyReached100Lvl
    {
        get => LocalStorage.GetInt(StorageKeys.IsReached100.Name, 0) == 1;
        set => LocalStorage.SetInt(StorageKeys.IsReached100.Name, value ? 1 : 0);
    }

    /// <summary>Stored as an integer: true only when exactly 1.</summary>
    public static bool IsBuyForRealMoney
    {
        get => LocalStorage.GetInt(StorageKeys.HadBought.Name, 0) == 1;
        set
        {
            LocalStorage.SetInt(StorageKeys.HadBought.Name, value ? 1 : 0);
            OnBuyForRealMoney?.Invoke();
        }
    }

    /// <summary>Stored as an integer: inverted.</summary>
    public static bool IsFirstTimeLoadedGame
    {
        get => LocalStorage.GetInt(StorageKeys.FirstTimeLoadedGame.Name, 0) == 0;
        set => LocalStorage.SetInt(StorageKeys.FirstTimeLoadedGame.Name, value ? 0 : 1);
    }

    /// <summary>Stored as an integer: default 1; true only when exactly 1.</summary>
    public static bool IsHuntingWithFamily
    {
        get => LocalStorage.GetInt(StorageKeys.HuntingWithFamily.Name, 1) == 1;
        set => LocalStorage.SetInt(StorageKeys.HuntingWithFamily.Name, value ? 1 : 0);
    }

    /// <summary>Stored as an integer: true only when exactly 1.</summary>
    public static bool IsRated
    {
        get => LocalStorage.GetInt(StorageKeys.IsGameRated.Name, 0) == 1;
        set
        {
            LocalStorage.SetInt(StorageKeys.IsGameRated.Name, value ? 1 : 0);
            OnRate?.Invoke();
        }
    }

    /// <summary>Stored as an integer: true when not 0.</summary>
    public static bool IsGameTutorialEnded
    {
        get => LocalStorage.GetInt(StorageKeys.GameTutorialEnded.Name, 0) != 0;
        set
        {
            LocalStorage.SetInt(StorageKeys.GameTutorialEnded.Name, value ? 1 : 0);
            OnMissionStatsChanged?.Invoke(MissionType.TUTORIAL);
        }
    }

    /// <summary>Stored as an integer: inverted.</summary>
    public static bool IsPlayerBoy
    {
        get => LocalStorage.GetInt(StorageKeys.IsPlayerBoy.Name, 0) == 0;
        set => LocalStorage.SetInt(StorageKeys.IsPlayerBoy.Name, value ? 0 : 1);
    }

    /// <summary>Stored as an integer: inverted.</summary>
    public static bool IsBloodMode
    {
        get => LocalStorage.GetInt(StorageKeys.IsBloodMode.Name, 0) == 0;
        set => LocalStorage.SetInt(StorageKeys.IsBloodMode.Name, value ? 0 : 1);
    }

    /// <summary>Stored as an integer: true when not 0.</summary>
    public static bool IsFirstTimeLevelUpEnded
    {
        get => LocalStorage.GetInt(StorageKeys.FirstTimeLevelUp.Name, 0) != 0;
        set => LocalStorage.SetInt(StorageKeys.FirstTimeLevelUp.Name, value ? 1 : 0);
    }

    /// <summary>The player's level, read from the player's own progression record (default 1).</summary>
    public static int CurrentPlayerLevel => LocalStorage.GetInt(ProgressionKeys.CurrentLevel(ProgressionKeys.PlayerObjectId), 1);

    public static bool IsPurchaseMade => IsBuyForRealMoney;

    /// <summary>Always false; nothing stores it.</summary>
    public static bool PurchasedSeasonPass => false;

    /// <summary>Empties every read cache so the next read goes to the store (statics reset between runs).</summary>
    public static void ResetCaches()
    {
        _meatCount = -1;
        _meatCountMax = -1;
        _priceForCub = -1;
        _multiplier = -1;
        _soundLevel = -1f;
        _musicLevel = -1f;
        _turnSensitivity = -1f;
        _playerName = null;
    }
}
