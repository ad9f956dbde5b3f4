using System.Globalization;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// A static text of the interface (label, caption, title) that shows one entry of the text table and writes it
/// again whenever the player changes the language. It writes when it starts, when it is enabled again (a panel
/// shown after a change made while it was hidden) and on every language change while enabled.
/// </summary>
public abstract class LanguageBoundText : Component
{
    readonly BusListeners _bus = new();

    /// <summary>The text-table entry; 0 means none was set.</summary>
    public int textInd;

    /// <summary>Show the text in capitals.</summary>
    public bool toUpRegister;

    readonly Action _onLanguageChanged;
    bool _started;

    protected LanguageBoundText() => _onLanguageChanged = Refresh;

    protected override void OnEnable()
    {
        _bus.On(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);
        if (_started) Refresh();
    }

    protected override void Start()
    {
        _started = true;
        Refresh();
    }

    protected override void OnDisable() => _bus.ReleaseAll();

    /// <summary>Shows another entry; a text already awake writes it at once.</summary>
    public void Bind(int textInd, bool toUpRegister)
    {
        this.textInd = textInd;
        this.toUpRegister = toUpRegister;
        if (_started && IsActiveAndEnabled) Refresh();
    }

    /// <summary>Fetches the entry in the current language and writes it into the target.</summary>
    public void Refresh()
    {
        if (textInd == 0)
        {
            Log.Error(Name + "  textInd == 0");
            return;
        }
        if (!GameData.Instance.IsLive()) return;
        if (!TryWrite(TextOf(textInd, toUpRegister))) ReportWriteFailure();
    }

    /// <summary>
    /// Entry <paramref name="textInd"/> as a static text shows it: every "&amp;" starts a new, indented line;
    /// capitals follow the current language's own rules (a Turkish i becomes İ).
    /// </summary>
    public static string TextOf(int textInd, bool toUpRegister)
    {
        var data = GameData.Instance;
        var s = data.GetText(textInd).Replace("&", "\n\t");
        return toUpRegister ? s.ToUpper(CultureOf(data.CurrLang)) : s;
    }

    static readonly CultureInfo?[] Cultures = new CultureInfo?[Enum.GetValues<Languages>().Length];

    static CultureInfo CultureOf(Languages language)
    {
        int i = (int)language;
        if (i < 0 || i >= Cultures.Length) return CultureInfo.InvariantCulture;
        if (Cultures[i] != null) return Cultures[i]!;
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(language.ToString().ToLowerInvariant()); }
        catch (CultureNotFoundException) { culture = CultureInfo.InvariantCulture; }
        return Cultures[i] = culture;
    }

    /// <summary>Writes the text; false when there is nothing to write it into.</summary>
    protected abstract bool TryWrite(string text);

    protected abstract void ReportWriteFailure();
}
