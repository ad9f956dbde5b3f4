using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    public Languages CurrLang => (Languages)SavedData.currLanguage;

    /// <summary>Text <paramref name="textInd"/> in the current language; ids start at 1.</summary>
    public string GetText(int textInd)
    {
        var items = _textDataSO.textItems;
        if (textInd >= 1 && textInd < items.Length)
        {
            var texts = items[textInd].textItems;
            int lang = SavedData.currLanguage;
            // A language missing from this entry ends like a bad id, with a logged error and an
            // empty string; no other language is tried.
            if (lang >= 0 && lang < texts.Length) return texts[lang];
        }
        Log.Error("Fail text index -" + textInd);
        return string.Empty;
    }

    public void SetLanguage(Languages language)
    {
        SavedData.currLanguage = (int)language;
        // Also set by the automatic choice at first start, which is what stops later starts from
        // consulting the device again.
        SavedData.wasSetLanguage = true;
        // The record already holds the new language here, so a listener calling GetText reads the
        // right text.
        EventManager.TriggerEvent(MyEventsNames.LANGUAGE_CHANGED);
        Log.Info("Lang is " + language);
    }

    /// <summary>The first start takes the device's language; after that only the player changes it.</summary>
    public void CheckLanguageOnStart()
    {
        if (SavedData.wasSetLanguage) return;
        SetLanguage(LanguageOf(App.SystemLanguage));
    }

    /// <summary>The language a new game chooses on a computer that speaks <paramref name="systemLanguage"/>.</summary>
    public static Languages LanguageOf(SystemLanguage systemLanguage) => systemLanguage switch
    {
        SystemLanguage.Russian => Languages.RU,
        SystemLanguage.English => Languages.EN,
        SystemLanguage.German => Languages.DE,
        SystemLanguage.Spanish => Languages.ES,
        SystemLanguage.Italian => Languages.IT,
        SystemLanguage.French => Languages.FR,
        SystemLanguage.Portuguese => Languages.PT,
        SystemLanguage.Turkish => Languages.TR,
        _ => Languages.EN,
    };
}
