using System.Numerics;
using Tarnwick.Game.Story.Quests;

namespace Tarnwick.Game.Tests.Story;

public sealed class QuestGiverMarkerTests
{
    [Theory]
    [InlineData(110, 240, 470, 240)] // pinned to the left edge level with the quest list button
    [InlineData(110, 150, 470, 150)] // over the quest panel
    [InlineData(380, 300, 470, 300)] // its label's end reaching into the corner
    [InlineData(110, 420, 110, 420)] // below the corner: left where it is
    [InlineData(640, 240, 640, 240)] // in the middle of the screen
    [InlineData(480, 200, 480, 200)] // just right of the corner
    public void The_mark_keeps_off_the_quest_corner(float x, float y, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), QuestGiverMarkerView.KeepOffQuestCorner(new Vector2(x, y)));
}
