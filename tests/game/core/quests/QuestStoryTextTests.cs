using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Quests;

/// <summary>The story lines of the shipped text files, read through the ids the quest panel asks for.</summary>
public sealed class QuestStoryTextTests
{
    /// <summary>The checkout's text files when the tests run from it, else the copy next to the tests.</summary>
    static string TextsFolder() =>
        Checkout.Root is { } root ? Path.Combine(root, "src", "game", "content", "texts") : ContentPaths.Texts;

    static readonly Lazy<TextDataSO> Shipped = new(() => ContentLoader.LoadTexts(TextsFolder()));

    static string Text(int id, Languages language) => Shipped.Value.textItems[id].textItems[(int)language];

    static readonly QuestType[] Keys =
        [QuestType.Key0_3, QuestType.Key1_4, QuestType.Key2_5, QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8, QuestType.Key6_9];

    static readonly QuestType[] ColouredSpheres =
        [QuestType.PowerSphere0_11, QuestType.PowerSphere1_12, QuestType.PowerSphere2_13, QuestType.PowerSphere3_14];

    public static TheoryData<Languages> AllLanguages => new(Enum.GetValues<Languages>());

    [Fact]
    public void Each_key_has_its_own_line_the_coloured_spheres_share_one_and_the_main_sphere_keeps_its_own()
    {
        Assert.Equal([189, 190, 191, 192, 193, 194, 195], Keys.Select(QuestTexts.StoryText));
        Assert.All(ColouredSpheres, q => Assert.Equal(198, QuestTexts.StoryText(q)));
        Assert.Equal(199, QuestTexts.StoryText(QuestType.PowerSphereMain_10));
        Assert.Equal(196, QuestTexts.StoryText(QuestType.Zone1_mini_1));
        Assert.Equal(197, QuestTexts.StoryText(QuestType.Zone2_Keys_2));
        Assert.Equal(0, QuestTexts.StoryText(QuestType.NoQuest));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_story_line_is_written_as_two_short_sentences_and_no_two_quests_tell_the_same(Languages language)
    {
        var lines = new Dictionary<string, QuestType>();
        foreach (var q in Enum.GetValues<QuestType>())
        {
            int id = QuestTexts.StoryText(q);
            if (id == 0) continue;
            string line = Text(id, language);
            var parts = line.Split('&');
            Assert.True(parts.Length == 2, $"{language} {q} ({id}) is not two parts: \"{line}\"");
            Assert.All(parts, p => Assert.True(p.Trim().Length >= 15 && p.Length <= 70 && p == p.Trim(),
                $"{language} {q} ({id}) part \"{p}\""));
            // Quests that share an id share the line; quests with their own id must not read alike.
            if (lines.TryGetValue(line, out var other))
                Assert.True(QuestTexts.StoryText(other) == id, $"{language}: {q} tells the same line as {other}");
            else lines[line] = q;
        }
    }

    /// <summary>
    /// The key's name as its quest title gives it, in the form the story line uses: the titles are "Win the Reed Key",
    /// "Schilfschlüssel erringen", "Добудьте тростниковый ключ" and so on; Russian and Turkish stories decline the name,
    /// so only its stem is looked for.
    /// </summary>
    static string KeyName(Languages language, string title) => language switch
    {
        Languages.EN => title["Win the ".Length..],
        Languages.DE => title[..^" erringen".Length],
        Languages.ES => title["Gana la ".Length..],
        Languages.IT => title["La ".Length..],
        Languages.FR => title["Obtiens la ".Length..],
        Languages.PT => title["Ganhe a ".Length..],
        Languages.RU => title.Split(' ')[1][..^2],
        Languages.TR => title.Split(' ')[0] + " anahtar",
        _ => throw new ArgumentOutOfRangeException(nameof(language)),
    };

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Each_key_story_names_its_own_key_and_none_of_the_others(Languages language)
    {
        var culture = language == Languages.TR ? new System.Globalization.CultureInfo("tr-TR") : System.Globalization.CultureInfo.InvariantCulture;
        var names = Keys.Select(q => KeyName(language, Text((int)q + 62, language)).ToLower(culture)).ToArray();
        for (int story = 0; story < Keys.Length; story++)
        {
            string line = Text(QuestTexts.StoryText(Keys[story]), language).ToLower(culture);
            for (int key = 0; key < Keys.Length; key++)
                Assert.True(line.Contains(names[key]) == (key == story),
                    $"{language} story of {Keys[story]} {(key == story ? "does not name" : "names")} \"{names[key]}\": \"{line}\"");
        }
    }
}
