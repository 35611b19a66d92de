/*
 * Loads the shipped cut-scene, dialogue and quest data and checks that what one table names can be
 * found in another or on disk. Voice paths taken from the data go through VoiceFile, which throws
 * when no .ogg resolves, so a bare call to it is itself the assertion. The quest check first
 * gathers the dialogue ids into a set and then looks up the names each quest gives. The
 * voice-choice rule is tested apart from the data, with a made-up path.
 */
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Story;
using Tarnwick.Game.Story.Cutscenes;
using Tarnwick.Game.Story.Dialogs;
using Tarnwick.Game.Story.Quests;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The shipped story data: every line voiced in both languages at its typed length, every dialogue the chain names exists.</summary>
[Collection("Statics")]
public sealed class StoryContentTests : HarnessTest
{

    

    private string VoiceFile(string path) => H.Runtime.Resources.ResolveFile(path, ".ogg") ?? throw new Xunit.Sdk.XunitException($"no recording {path}");

    [Fact]
    public void Every_line_has_an_English_and_a_Russian_voice_and_cut_scene_lines_type_over_their_real_length()
    {
        var cut = DataAssets.Load<CutsceneData>(CutsceneData.ResourcePath)!;
        var dialogs = DataAssets.Load<DialogData>(DialogData.ResourcePath)!;
        Assert.NotEmpty(cut.data);
        foreach (var phrase in cut.data)
        {
            // Each phrase gives two pairs, since the Russian recording has its own typed length
            // from LengthFor while the English one uses audioLength as stored.
            foreach (var (path, length) in new[] { (phrase.audioEn, phrase.audioLength), (phrase.audioRu, phrase.LengthFor("ru")) })
            {
                // The length comes from the file's bytes and must be within 0.05 s: a line typed
                // over 2.00 s passes with a recording of 2.04 s and fails with one of 2.06 s.
                var real = Tarnwick.Engine.OggInfo.Duration(File.ReadAllBytes(VoiceFile(path)));
                Assert.True(Math.Abs(real - length) < 0.05f, $"{path}: typed over {length} s, the recording lasts {real:0.00} s");
            }
        }

        foreach (var phrase in dialogs.dialogs.SelectMany(d => d.phrases))
        {
            // A phrase with no entity gives a null name here, so only its plain recording is
            // required.
            var bySex = phrase.entity?.name is "Story.Npc.Player" or "Story.Npc.Mate";
            foreach (var language in new[] { "en", "ru" })
            {
                VoiceFile(BasicDialogView.VoicePath(phrase.text, language));
                if (bySex) VoiceFile(BasicDialogView.VoicePath(phrase.text, language) + StoryVoices.LionessSuffix);
            }
        }

        // The player and the mate speak with a lioness's and a lion's voice when the player is a lioness.
        var spokenBySex = cut.data.Where(p => p.phraseKey.EndsWith(".Player", StringComparison.Ordinal) || p.phraseKey.EndsWith(".Mate", StringComparison.Ordinal)).ToList();
        // Without this check the loop below would pass on an empty list, for instance if the key
        // endings changed.
        Assert.NotEmpty(spokenBySex);
        foreach (var phrase in spokenBySex)
        {
            VoiceFile(phrase.audioEn + StoryVoices.LionessSuffix);
            VoiceFile(phrase.audioRu + StoryVoices.LionessSuffix);
        }

        foreach (var d in cut.dialogs) Assert.All(d.phraseKeys, k => Assert.NotNull(cut.Find(k)));
    }

    [Theory]
    [InlineData(true, true, "Audio/Voices/en/L")]
    [InlineData(false, true, "Audio/Voices/en/L.Lioness")]
    [InlineData(false, false, "Audio/Voices/en/L")]
    public void A_lioness_player_hears_the_lioness_recording_where_the_line_has_one(bool playerIsBoy, bool recorded, string played)
    {
        Assert.Equal(played, StoryVoices.For("Audio/Voices/en/L", playerIsBoy, _ => recorded));
        // An empty path stays empty even when the lookup says a recording exists, so no suffix is
        // ever put on it.
        Assert.Equal(string.Empty, StoryVoices.For(string.Empty, playerIsBoy, _ => recorded));
    }

    [Fact]
    public void The_chain_leads_from_the_master_to_the_winter_boss_through_dialogues_that_exist()
    {
        var quests = DataAssets.Load<QuestData>(QuestData.ResourcePath)!;
        var dialogs = DataAssets.Load<DialogData>(DialogData.ResourcePath)!.dialogs.Select(d => d.dialogId).ToHashSet();
        Assert.True(quests.quests.Count >= 12);
        Assert.Equal(QuestType.QUEST_TALK, quests.quests[0].type);
        // Single also fails the test if the last quest asks for more than one item or for none.
        Assert.Equal("SnowmanKing", quests.quests[^1].items.Single().itemName.name);
        foreach (var q in quests.quests)
        {
            // Empty names are skipped, so a quest may leave out any of its three dialogues.
            foreach (var name in new[] { q.startDialog, q.endDialog, q.talkDialog }.Where(n => !n.Empty()))
                Assert.True(dialogs.Contains(name.name), $"quest {q.questId} names the dialogue {name.name}, which does not exist");
            Assert.True(q.type == QuestType.QUEST_TALK || q.items.Count > 0, $"collect quest {q.questId} asks for nothing");
        }
    }
}
