/*
 * Checks the room table against itself, then the cast against a house built for the purpose. The
 * first test reads only static data. The second takes each cast entry from floor and x to a room
 * in the table, then to the built object by name, and requires that object to stand under that
 * floor and room in the scene.
 */
using PlayHouse.Content;
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Content;

/// <summary>The room table and the cast: every place the house finds a room or a character by comes from them.</summary>
public class HousePlanTests
{
    [Fact]
    public void TheRoomsOfEachFloorStandSideBySideAndEachNameIsUsedOnce()
    {
        Assert.Equal(HousePlan.Rooms.Length, HousePlan.Rooms.Select(r => r.name).Distinct().Count());
        for (int f = 0; f < HouseBuilder.Floors; f++)
        {
            var rooms = HousePlan.OnFloor(f).ToList();
            Assert.NotEmpty(rooms);
            for (int i = 0; i < rooms.Count; i++)
            {
                Assert.True(rooms[i].left < rooms[i].right, $"{rooms[i].name} has no width");
                // Compares neighbours in the order OnFloor returns them, so that order has to run
                // from left to right. Touching walls pass, since one room's right may equal the
                // next one's left.
                if (i > 0)
                    Assert.True(rooms[i - 1].right <= rooms[i].left, $"{rooms[i - 1].name} overlaps {rooms[i].name}");
            }
        }
    }

    [Fact]
    public void EveryoneStartsInTheRoomAndOnTheSeatTheCastGivesThem()
    {
        using var house = new ItemHouse(1, -2.3f);
        Assert.Equal(Cast.All.Length, Cast.Names.Distinct().Count());
        foreach (var member in Cast.All)
        {
            var room = HousePlan.RoomAt(member.floor, member.x);
            Assert.True(room != null, $"{member.name} lives outside every room");
            var character = GameObject.Find(CharacterRigs.ObjectName(member.name));
            Assert.True(character != null, $"{member.name} was not built");
            var t = character!.transform;
            Assert.True(t.IsChildOf(GameObject.Find($"House/Floor {member.floor}/{room!.name}")!.transform), $"{member.name} is not in the {room.name}");
            if (member.seat != null)
            {
                Assert.Equal(member.seat, t.parent?.name);
                // IsType accepts the exact class alone, so a holder of a class derived from Chair
                // would fail here.
                Assert.IsType<Chair>(character.GetComponent<Dragable>()!.holder);
            }
        }
    }
}
