/*
 * Walks the sample records by reflection and lists public reference fields that are null or hold
 * an empty list, and checks that starting the game launches the preparation. Walk goes through an
 * object's fields and hands each non-null part to WalkPart, which looks into lists and returns to
 * Walk for plain objects.
 */
using System.Collections;
using System.Reflection;
using Solitaire.Resume;
using Solitaire.Session;

namespace Solitaire.Tests.Resume;

/// <summary>The records a save writes have their serializers built at start-up, off the main thread, from samples that reach every part.</summary>
public class PreparedWritingTests
{
    public static TheoryData<string, object> Samples() => new()
    {
        { "ResumeGame", GameKeeper.SampleRecord() },
        { "SaveState", DealRecordKeeper.SampleRecord() },
    };

    // A part left empty in a sample would have its serializer built in the frame of the first save after all.
    [Theory]
    [MemberData(nameof(Samples))]
    public void ASampleFillsEveryPartOfItsRecord(string key, object sample)
    {
        var empty = new List<string>();
        Walk(sample, key, empty);
        Assert.Empty(empty);
    }

    [Fact]
    public async Task TheKeeperPreparesItsRecordsWhenTheGameStarts()
    {
        using var game = SolitaireGame.CreateForTest();
        game.Start();
        var prepared = game.Screen.Keeper.Prepared;
        // CompletedTask would mean that nothing was started, and it would pass the two checks
        // after it.
        Assert.NotSame(Task.CompletedTask, prepared);
        await prepared.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(prepared.IsCompletedSuccessfully);
    }

    private static void Walk(object value, string path, List<string> empty)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            // A null string passes here, and a struct's own fields are not looked into.
            if (type.IsValueType || type == typeof(string))
            {
                continue;
            }

            var inner = field.GetValue(value);
            var at = path + "." + field.Name;
            if (inner == null)
            {
                empty.Add(at);
            }
            else
            {
                WalkPart(inner, at, empty);
            }
        }
    }

    private static void WalkPart(object part, string path, List<string> empty)
    {
        if (part is not IList list)
        {
            Walk(part, path, empty);
            return;
        }

        if (list.Count == 0)
        {
            empty.Add(path);
            return;
        }

        // The first element stands for the whole list, so later ones aren't examined. Nested lists
        // go deeper, and an empty first column would be reported with a path ending in columns[0].
        var first = list[0]!;
        if (!first.GetType().IsValueType && first is not string)
        {
            WalkPart(first, path + "[0]", empty);
        }
    }
}
