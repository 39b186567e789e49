using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.House;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Characters;

/// <summary>The character table in the real house: who it shows, what the child adds and takes away, and when it closes.</summary>
public class CharacterTableTests
{
    private static CharacterSelect Table => GameObject.Find(CharacterHomes.TableName)!.GetComponent<CharacterSelect>()!;

    private static GameObject Paper => GameObject.Find(CharacterHomes.PaperName)!;

    private static string OnPaper()
    {
        var names = new List<string>();
        foreach (Transform child in Paper.transform)
            if (child.GetComponent<Character>() != null)
                names.Add(child.name.Replace("Character ", ""));
        names.Sort(StringComparer.Ordinal);
        return string.Join(",", names);
    }

    [Theory]
    [InlineData(2, "baby,boy,dad,dog,mum,sister")]
    [InlineData(0, "baby,boy,cat,grandma,grandpa,mum,parrot,sister")]
    public void OpensWithExactlyTheCharactersOfOtherFloors(int floor, string expected)
    {
        using var run = new HouseRun(floor);
        run.TapOverlay("chars_button");
        run.Wait(0.6f);
        Assert.True(Table.On);
        Assert.Equal(expected, OnPaper());
    }
}
