using Jailbound.Engine.Core;
using Jailbound.Game.Settings;

/// <summary>
/// The settings panel: one slider a setting, each change applied and kept the moment it is made, the
/// controls page, and Reset to defaults behind its question. It opens from the menu's settings drawer
/// and from the pause panel, over whatever is up, and saves the settings when it closes.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>What the edge smoothing says when 4× multisampling is chosen or left in a window opened the other way: the window has to be made anew.</summary>
    public const string NextStartNote = " (next start)";

    public SceneObject panel = null!;
    public SceneObject resetQuestion = null!;
    public ControlsPage controls = null!;
    public List<SettingRow> rows = new();

    private int _smoothingAtStart;

    public bool IsOpen => panel.ActiveSelf;

    public void Open()
    {
        Sounds?.BtnClick();
        ShowValues();
        panel.SetActive(true);
    }

    public void OnClickDone()
    {
        Sounds?.BtnClick();
        GameSettings.Of(Loop).Save();
        panel.SetActive(false);
    }

    public void OnClickControls()
    {
        Sounds?.BtnClick();
        controls.Open();
    }

    public void OnClickReset()
    {
        Sounds?.BtnClick();
        resetQuestion.SetActive(true);
    }

    public void OnClickResetYes()
    {
        Sounds?.BtnClick();
        var settings = GameSettings.Of(Loop);
        settings.ResetToDefaults();
        settings.Save();
        ShowValues();
        resetQuestion.SetActive(false);
    }

    public void OnClickResetNo()
    {
        Sounds?.BtnClick();
        resetQuestion.SetActive(false);
    }

    /// <summary>Wires a row's slider to its setting.</summary>
    public void Follow(SettingRow row)
    {
        rows.Add(row);
        row.Slider.ValueChanged += value =>
        {
            GameSettings.Of(Loop).Set(row.Setting, row.Setting.At((int)value));
            Describe(row);
        };
    }

    protected override void OnCreated()
    {
        _smoothingAtStart = GameSettings.Of(Loop)[SettingList.EdgeSmoothing];
    }

    /// <summary>Every slider at its setting's value now (after a reset, or a change made elsewhere such as F11).</summary>
    private void ShowValues()
    {
        var settings = GameSettings.Of(Loop);
        foreach (var row in rows)
        {
            row.Slider.Value = row.Setting.IndexOf(settings[row.Setting]);
            Describe(row);
        }
    }

    private void Describe(SettingRow row)
    {
        var value = GameSettings.Of(Loop)[row.Setting];
        var text = row.Setting.Describe(value);
        if (row.Setting == SettingList.EdgeSmoothing && IsMultisampled(value) != IsMultisampled(_smoothingAtStart))
        {
            text += NextStartNote;
        }

        row.Value.Text = text;
    }

    private static bool IsMultisampled(int smoothing) => smoothing == (int)EdgeSmoothing.Msaa4;

    private static Velorun.SoundManager? Sounds => Velorun.SoundManager.Instance;
}
