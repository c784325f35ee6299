using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;

namespace Jailbound.Game.Settings;

/// <summary>
/// The player's settings in one loop: what the settings file holds, and for this run only what the
/// command line said instead. A change made in the game is stored (and wins over the command line from
/// then on); one from the command line never reaches the file. The sound levels and the key bindings
/// are pushed into the loop the moment they change; everything else is read where it is used, so it
/// applies at once too. Main thread only.
/// </summary>
public sealed class GameSettings
{
    /// <summary>How much of the tuned turn rate each steering step gives.</summary>
    public static readonly IReadOnlyDictionary<SteeringSensitivity, float> SteeringFactors = new Dictionary<SteeringSensitivity, float>
    {
        [SteeringSensitivity.Gentle] = 0.8f,
        [SteeringSensitivity.Tuned] = 1f,
        [SteeringSensitivity.Quick] = 1.25f,
    };

    /// <summary>How much of a full jolt or flash each strength shows.</summary>
    public static readonly IReadOnlyDictionary<EffectStrength, float> EffectFactors = new Dictionary<EffectStrength, float>
    {
        [EffectStrength.Full] = 1f,
        [EffectStrength.Reduced] = 0.35f,
        [EffectStrength.Off] = 0f,
    };

    private static readonly LoopLocal<GameSettings?> PerLoop = new();

    private readonly IPreferencesStore _store;
    private readonly Dictionary<Setting, int> _overrides = new();
    private GameLoop? _loop;

    /// <summary>Set while the bindings are changed as a whole, so the loop's input takes them once they all hold.</summary>
    private bool _bindingsChanging;

    public GameSettings(IPreferencesStore store)
    {
        _store = store;
    }

    /// <summary>The settings of a loop: those it was given, else defaults held in memory only (tests, previews).</summary>
    public static GameSettings Of(GameLoop loop)
    {
        ref var settings = ref PerLoop.In(loop);
        if (settings is null)
        {
            settings = new GameSettings(new MemoryPreferencesStore());
            settings.AttachTo(loop);
        }

        return settings;
    }

    public static GameSettings Current => Of(GameLoop.Current);

    /// <summary>Makes these the loop's settings and applies them to it.</summary>
    public static void Use(GameLoop loop, GameSettings settings)
    {
        PerLoop.In(loop) = settings;
        settings.AttachTo(loop);
    }

    /// <summary>Raised after a setting changed, on the main thread.</summary>
    public event Action<Setting>? Changed;

    public int this[Setting setting] => _overrides.TryGetValue(setting, out var value) ? value : Stored(setting);

    /// <summary>What the file holds for a setting (its default when it holds nothing usable).</summary>
    public int Stored(Setting setting)
    {
        var value = _store.GetInt(setting.Name, setting.Default);
        return setting.IsValid(value) ? value : setting.Default;
    }

    public bool IsOverridden(Setting setting) => _overrides.ContainsKey(setting);

    /// <summary>
    /// The player sets a value: it applies now and is kept. A value that is not one of the setting's is
    /// ignored, and so is the value in effect already, so a panel that shows a value the command line
    /// gave does not write it into the file.
    /// </summary>
    public void Set(Setting setting, int value)
    {
        if (!setting.IsValid(value) || value == this[setting])
        {
            return;
        }

        _overrides.Remove(setting);
        _store.SetInt(setting.Name, value);
        Apply(setting);
        Changed?.Invoke(setting);
    }

    /// <summary>The command line sets a value for this run only; the file keeps what it holds.</summary>
    public void Override(Setting setting, int value)
    {
        if (setting.IsValid(value))
        {
            _overrides[setting] = value;
            Apply(setting);
        }
    }

    /// <summary>Every setting back to its default, the key bindings among them; the window keeps its size and place.</summary>
    public void ResetToDefaults()
    {
        ChangeBindings(() =>
        {
            foreach (var setting in SettingList.OnPanel.Concat(SettingList.Bindings.Values))
            {
                Set(setting, setting.Default);
            }
        });
    }

    /// <summary>Binds a key to an action (swapping with the action that held it) and keeps the bindings. Answers the action swapped with.</summary>
    public InputAction? Bind(GameLoop loop, InputAction action, Key key)
    {
        var bindings = loop.Input.Bindings;
        var swapped = bindings.Bind(action, key);
        ChangeBindings(() =>
        {
            foreach (var ((boundAction, device), setting) in SettingList.Bindings)
            {
                Set(setting, (int)bindings.KeyFor(boundAction, device));
            }
        });

        return swapped;
    }

    /// <summary>Writes the file if anything changed.</summary>
    public void Save() => _store.Save();

    /// <summary>Every setting as the run summary reports it: name, then value.</summary>
    public IReadOnlyDictionary<string, object> Report() =>
        SettingList.All.ToDictionary(setting => setting.Name, setting => setting.Report(this[setting]));

    public float MusicLevel => this[SettingList.MusicVolume] / (float)SettingList.FullVolume;

    public float EffectsLevel => this[SettingList.EffectsVolume] / (float)SettingList.FullVolume;

    public float SteeringFactor => SteeringFactors[(SteeringSensitivity)this[SettingList.Steering]];

    public float EffectFactor => EffectFactors[(EffectStrength)this[SettingList.ShakeAndFlashes]];

    public bool PausesOnFocusLoss => this[SettingList.PauseOnFocusLoss] != 0;

    public bool ShowsShapesAndLetters => this[SettingList.PrisonerMarks] == (int)PrisonerMarks.ShapesAndLetters;

    public float HudScale => this[SettingList.HudSize] / 100f;

    public WindowMode WindowMode => (WindowMode)this[SettingList.WindowMode];

    public EdgeSmoothing EdgeSmoothing => (EdgeSmoothing)this[SettingList.EdgeSmoothing];

    private void AttachTo(GameLoop loop)
    {
        _loop = loop;
        ApplyBindings(loop);
        Apply(SettingList.MusicVolume);
        Apply(SettingList.EffectsVolume);
    }

    private void ChangeBindings(Action change)
    {
        _bindingsChanging = true;
        try
        {
            change();
        }
        finally
        {
            _bindingsChanging = false;
        }

        if (_loop is { } loop)
        {
            ApplyBindings(loop);
        }
    }

    private void Apply(Setting setting)
    {
        if (_loop is not { } loop)
        {
            return;
        }

        if (SettingList.Bindings.Values.Contains(setting))
        {
            if (!_bindingsChanging)
            {
                ApplyBindings(loop);
            }

            return;
        }

        if (setting == SettingList.MusicVolume)
        {
            loop.System<AudioSystem>().MusicVolume = MusicLevel;
        }
        else if (setting == SettingList.EffectsVolume)
        {
            loop.System<AudioSystem>().EffectsVolume = EffectsLevel;
        }
    }

    /// <summary>
    /// The stored bindings, into the loop's input. Bindings that would give one key to two actions (a
    /// file edited by hand) cannot all hold, so the defaults are kept then.
    /// </summary>
    private void ApplyBindings(GameLoop loop)
    {
        var bindings = loop.Input.Bindings;
        bindings.ResetToDefaults();
        var wanted = SettingList.Bindings.ToDictionary(entry => entry.Key, entry => (Key)this[entry.Value]);
        var distinct = wanted.GroupBy(entry => entry.Key.Device).All(device => device.Select(entry => entry.Value).Distinct().Count() == device.Count());
        if (!distinct)
        {
            loop.Log.Warn("Settings: the key bindings give one key to two actions; the default keys are used.");
            return;
        }

        foreach (var ((action, _), key) in wanted)
        {
            bindings.Bind(action, key);
        }
    }
}
