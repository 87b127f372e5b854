/*
 * Keeps the player's progress and switches between the game and the preferences store. The first
 * read of Instance creates the object and runs Checker, which either loads stored progress or sets
 * starting values in memory, depending on the stored tutorial flag. After that, setters write to
 * the store at once. Some getters answer from memory and others from the store, so a change made
 * directly in the store shows up only in the latter until LoadData runs again. Only cash and rank
 * points raise an event when they change.
 */
using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>
/// The one object through which the core progress values are read and written. Cash, rank points, gems
/// and the level counter are read from the store on every get; the rest are kept in memory and written
/// through at once. Whether stored progress is loaded at all depends on the tutorial gate.
/// </summary>
public sealed class DataManager
{
    /// <summary>
    /// Null until Instance is first read, and again after a static reset.
    /// </summary>
    private static DataManager? instance;

    // Key texts, one per value.
    private readonly string _pref_Cash = PrefKeys.Cash;
    private readonly string _pref_RP = PrefKeys.RP;
    private readonly string _pref_Gems = PrefKeys.Gems;
    private readonly string _pref_CurrentCounter = PrefKeys.CurrentCounter;
    private readonly string _pref_TotalCurrentLevel = PrefKeys.TotalCurrentLevel;
    private readonly string _pref_CorrectDecisionCounter = PrefKeys.CorrectDecisionCounter;
    private readonly string _pref_INTERACT_P_COUNTER = PrefKeys.InteractPCounter;
    private readonly string _pref_INTERACT_C_COUNTER = PrefKeys.InteractCCounter;
    private readonly string _pref_CURRENTDOGINDEX = PrefKeys.CurrentDogIndex;
    private readonly string _pref_CURRENTACTIVEPROPINDEX = PrefKeys.CurrentActivePropIndex;
    private readonly string _pref_CurrentZone = PrefKeys.CurrentZone;
    private readonly string _pref_IsTutorialCompleted = PrefKeys.IsTutorialCompleted;
    private readonly string _pref_RunnigStatus = PrefKeys.RunnigStatus;
    private readonly string _pref_SFXStatus = PrefKeys.SFXStatus;
    private readonly string _pref_MusicStatus = PrefKeys.MusicStatus;
    private readonly string _pref_IsMaleSelected = PrefKeys.IsMaleSelected;
    private readonly string _pref_Days = PrefKeys.Days;
    private readonly string _pref_TasksCompleted = PrefKeys.TasksCompleted;
    private readonly string _pref_AccidentCount = PrefKeys.AccidentCount;
    private readonly string _pref_CrimeSceneCount = PrefKeys.CrimeSceneCount;
    private readonly string _pref_WantedCriminalCount = PrefKeys.WantedCriminalCount;
    private readonly string _pref_TrafficJamCount = PrefKeys.TrafficJamCount;

    // In-memory copies.
    private int _currentCounter;
    private int _totalCurrentLevel;
    private int _correctDecisionCounter;
    private int _interactPCounter;
    private int _interactCCounter;
    private int _currentDogIndex;
    private int _currentActivePropIndex;
    private int _currentZone;
    private bool _isTutorialCompleted;
    /// <summary>
    /// Starting values only: Checker runs straight after construction and sets the switches and the
    /// day again on either path.
    /// </summary>
    private bool _runnigStatus = true;
    private bool _sfxStatus = true;
    private bool _musicStatus = true;
    private bool _isMaleSelected = true;
    private int _days = 1;
    private int _tasksCompleted;

    /// <summary>
    /// After a reset the next read of Instance builds a new object and runs the gate again.
    /// Handlers subscribed to the old object are not carried over and must subscribe anew.
    /// </summary>
    static DataManager() => StaticState.RegisterReset(static () => instance = null);

    private DataManager()
    {
    }

    /// <summary>Raised with the new value whenever stored cash changes.</summary>
    public event Action<int>? OnCashChanged;

    /// <summary>Raised with the new value whenever stored rank points change.</summary>
    public event Action<int>? OnRPChanged;

    /// <summary>The single progress object, created (and its gate checked) on first use.</summary>
    public static DataManager Instance
    {
        get
        {
            if (instance is null)
            {
                // The field is set before Checker runs, so a read of Instance during loading would
                // get this same object instead of creating another.
                instance = new DataManager();
                instance.Checker();
            }

            return instance;
        }
    }

    /// <summary>
    /// Looked up on each use and not kept, so reads and writes follow whichever world is current.
    /// </summary>
    private static PreferencesStore Store => World.Current.Prefs;

    public int Cash
    {
        get => Store.GetInt(_pref_Cash, 0);
        set
        {
            // Writing the value already held does nothing. With 50 stored, setting 50 returns
            // here, while setting 80 stores 80 and raises OnCashChanged(80).
            if (Store.GetInt(_pref_Cash, 0) == value)
            {
                return;
            }

            Store.SetInt(_pref_Cash, value);
            // Raised after the write, so a handler that reads Cash back sees the new amount.
            OnCashChanged?.Invoke(value);
        }
    }

    public int RP
    {
        get => Store.GetInt(_pref_RP, 0);
        set
        {
            // Works as for Cash: an equal value neither writes nor raises the event, and handlers
            // run once the store holds the new points.
            if (Store.GetInt(_pref_RP, 0) == value)
            {
                return;
            }

            Store.SetInt(_pref_RP, value);
            OnRPChanged?.Invoke(value);
        }
    }

    public int Gems
    {
        get => Store.GetInt(_pref_Gems, 0);
        // No event follows a change of gems, so whatever shows them has to read them again.
        set => Store.SetInt(_pref_Gems, value);
    }

    public int CurrentCounter
    {
        // The stored value wins and the memory copy is only the fallback. After ResetData the
        // getter gives 0 only if the key is absent.
        get => Store.GetInt(_pref_CurrentCounter, _currentCounter);
        set
        {
            _currentCounter = value;
            Store.SetInt(_pref_CurrentCounter, value);
        }
    }

    public int TotalCurrentLevel
    {
        get => _totalCurrentLevel;
        // Write returns the value it stored, so one expression updates store and memory together.
        // The setters below follow the same pattern, and their getters never touch the store.
        set => _totalCurrentLevel = Write(_pref_TotalCurrentLevel, value);
    }

    public int CorrectDecisionCounter
    {
        get => _correctDecisionCounter;
        set => _correctDecisionCounter = Write(_pref_CorrectDecisionCounter, value);
    }

    public int INTERACT_P_COUNTER
    {
        get => _interactPCounter;
        set => _interactPCounter = Write(_pref_INTERACT_P_COUNTER, value);
    }

    public int INTERACT_C_COUNTER
    {
        get => _interactCCounter;
        set => _interactCCounter = Write(_pref_INTERACT_C_COUNTER, value);
    }

    public int CURRENTDOGINDEX
    {
        get => _currentDogIndex;
        set => _currentDogIndex = Write(_pref_CURRENTDOGINDEX, value);
    }

    public int CURRENTACTIVEPROPINDEX
    {
        get => _currentActivePropIndex;
        set => _currentActivePropIndex = Write(_pref_CURRENTACTIVEPROPINDEX, value);
    }

    /// <summary>The city zone the officer starts in, always 0..2.</summary>
    public int CurrentZone
    {
        get => _currentZone;
        // Clamped before it is written, so store and memory get the same value: 5 becomes 2 and -1
        // becomes 0.
        set => _currentZone = Write(_pref_CurrentZone, Math.Clamp(value, 0, 2));
    }

    /// <summary>
    /// The stored form of this flag is what Checker tests. Setting it to true loads nothing by
    /// itself; it makes the next run of Checker load the stored progress instead of starting fresh.
    /// </summary>
    public bool IsTutorialCompleted
    {
        get => _isTutorialCompleted;
        set => _isTutorialCompleted = WriteBool(_pref_IsTutorialCompleted, value);
    }

    public bool RunnigStatus
    {
        get => _runnigStatus;
        set => _runnigStatus = WriteBool(_pref_RunnigStatus, value);
    }

    public bool SFXStatus
    {
        get => _sfxStatus;
        set => _sfxStatus = WriteBool(_pref_SFXStatus, value);
    }

    public bool MusicStatus
    {
        get => _musicStatus;
        set => _musicStatus = WriteBool(_pref_MusicStatus, value);
    }

    public bool IsMaleSelected
    {
        get => _isMaleSelected;
        set => _isMaleSelected = WriteBool(_pref_IsMaleSelected, value);
    }

    public int Days
    {
        get => _days;
        set => _days = Write(_pref_Days, value);
    }

    public int TasksCompleted
    {
        get => _tasksCompleted;
        set => _tasksCompleted = Write(_pref_TasksCompleted, value);
    }

    /// <summary>
    /// This count and the three below have no memory copy, so neither LoadData nor ResetData
    /// affects them and they keep their stored values whatever the tutorial gate decides.
    /// </summary>
    public int AccidentCount
    {
        get => Store.GetInt(_pref_AccidentCount, 0);
        set => Store.SetInt(_pref_AccidentCount, value);
    }

    public int CrimeSceneCount
    {
        get => Store.GetInt(_pref_CrimeSceneCount, 0);
        set => Store.SetInt(_pref_CrimeSceneCount, value);
    }

    public int WantedCriminalCount
    {
        get => Store.GetInt(_pref_WantedCriminalCount, 0);
        set => Store.SetInt(_pref_WantedCriminalCount, value);
    }

    public int TrafficJamCount
    {
        get => Store.GetInt(_pref_TrafficJamCount, 0);
        set => Store.SetInt(_pref_TrafficJamCount, value);
    }

    /// <summary>Loads stored progress when the tutorial was completed; otherwise starts fresh in memory.</summary>
    public void Checker()
    {
        // An absent key reads as 0, so a new player takes the ResetData path.
        if (Store.GetInt(_pref_IsTutorialCompleted, 0) == 1)
        {
            LoadData();
        }
        else
        {
            ResetData();
        }
    }

    /// <summary>Fills every in-memory copy from the store; an absent key keeps the current copy.</summary>
    public void LoadData()
    {
        // The second argument is what GetInt gives for an absent key. Passing the current copy
        // means a missing key leaves that value as it was.
        _currentCounter = Store.GetInt(_pref_CurrentCounter, _currentCounter);
        _totalCurrentLevel = Store.GetInt(_pref_TotalCurrentLevel, _totalCurrentLevel);
        _correctDecisionCounter = Store.GetInt(_pref_CorrectDecisionCounter, _correctDecisionCounter);
        _interactPCounter = Store.GetInt(_pref_INTERACT_P_COUNTER, _interactPCounter);
        _interactCCounter = Store.GetInt(_pref_INTERACT_C_COUNTER, _interactCCounter);
        _currentDogIndex = Store.GetInt(_pref_CURRENTDOGINDEX, _currentDogIndex);
        _currentActivePropIndex = Store.GetInt(_pref_CURRENTACTIVEPROPINDEX, _currentActivePropIndex);
        _currentZone = Store.GetInt(_pref_CurrentZone, _currentZone);
        // Unlike the values above, an absent day falls back to 1 and not to the current copy; the
        // tutorial flag below likewise falls back to false.
        _days = Store.GetInt(_pref_Days, 1);
        _tasksCompleted = Store.GetInt(_pref_TasksCompleted, _tasksCompleted);
        _isTutorialCompleted = Store.GetInt(_pref_IsTutorialCompleted, 0) == 1;
        ReadSwitches();
    }

    /// <summary>The in-memory state of a player who has not finished the tutorial; writes nothing.</summary>
    public void ResetData()
    {
        // Only the memory copies change. Values already in the store stay there until a setter
        // overwrites them.
        _currentCounter = 0;
        _totalCurrentLevel = 0;
        _correctDecisionCounter = 0;
        _interactPCounter = 0;
        _interactCCounter = 0;
        _tasksCompleted = 0;
        _currentZone = 0;
        _days = 1;
        // The two indices start at -1, since 0 is itself a possible index.
        _currentDogIndex = -1;
        _currentActivePropIndex = -1;
        _isTutorialCompleted = false;
        // The switches are read from the store even here, so the player's settings survive an
        // unfinished tutorial.
        ReadSwitches();
    }

    /// <summary>
    /// Shared by LoadData and ResetData. An absent key reads as 1, so each switch is on until a 0
    /// has been stored.
    /// </summary>
    private void ReadSwitches()
    {
        _sfxStatus = Store.GetInt(_pref_SFXStatus, 1) == 1;
        _musicStatus = Store.GetInt(_pref_MusicStatus, 1) == 1;
        _isMaleSelected = Store.GetInt(_pref_IsMaleSelected, 1) == 1;
        _runnigStatus = Store.GetInt(_pref_RunnigStatus, 1) == 1;
    }

    /// <summary>
    /// Stores the value and hands it back, so that a setter can assign its memory copy from the
    /// result.
    /// </summary>
    private static int Write(string key, int value)
    {
        Store.SetInt(key, value);
        return value;
    }

    private static bool WriteBool(string key, bool value)
    {
        // Stored as 1 or 0 because the reads compare with 1; another number for true would load as
        // false.
        Store.SetInt(key, value ? 1 : 0);
        return value;
    }
}
