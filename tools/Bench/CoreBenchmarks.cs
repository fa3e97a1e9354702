/*
 * Measures parsing the shipped content and saving and loading lives, without a window.
 * ContentParseBenchmark parses the shipped document and a version that Grow inflates, then times
 * the bare JSON parse so that its share can be told apart. SaveDocumentBenchmark parses the
 * content first, fills 200 lives from its cards and props, then times building, saving, loading
 * and reading them. Both keep a HeadlessHost for the whole run and stop with a message when the
 * document is missing. Measure.Loop gives averages; SingleParseMilliseconds and Once give the best
 * of 20 runs.
 */
using System.Text.Json.Nodes;
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;

namespace Quendal.Bench;

/// <summary>Parsing a whole content document into the catalogue: the shipped one, and one grown to about 1 MB.</summary>
public sealed class ContentParseBenchmark : IBenchmark
{
    public string Name => "core-content-parse";

    public string Description => "parse of the shipped content document and of a 1 MB one (time, bytes allocated)";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost();
        string? shipped = Assets.LoadText(GameUtils.DefaultContentResource);
        if (shipped is null)
        {
            Console.WriteLine("the shipped content document is missing; nothing to measure");
            return;
        }
        GameContent content = GameContent.Instance()!;
        // The length counts characters and the division drops the remainder, so the KB figure is
        // rounded down.
        Measure.Report($"shipped document ({shipped.Length / 1024} KB)", Measure.Loop(20, 100, () => ContentParser.ParseText(shipped, content)));
        string grown = Grow(shipped, 1024 * 1024);
        Measure.Report($"grown document ({grown.Length / 1024} KB)", Measure.Loop(10, 50, () => ContentParser.ParseText(grown, content)));
        Console.WriteLine($"grown document, one parse after a full collection: {SingleParseMilliseconds(grown, content):F2} ms (best of 20)");
        Measure.Report("of which the JSON document alone", Measure.Loop(10, 50, () => System.Text.Json.JsonDocument.Parse(grown).Dispose()));
        // The last parse into content was of the grown document, as the JSON-only loop above does
        // not touch the catalogue.
        Console.WriteLine($"cards in the grown catalogue: {content.allCards.Count}");
    }

    /// <summary>
    /// The game parses once per load, with the previous catalogue still alive: the best of a few such parses,
    /// each after a full collection, so that the collection of earlier repetitions is not counted.
    /// </summary>
    private static double SingleParseMilliseconds(string document, GameContent content)
    {
        double best = double.MaxValue;
        for (int i = 0; i < 20; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            ContentParser.ParseText(document, content);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }

    /// <summary>Appends renumbered copies of the base pack's cards until the document reaches the size.</summary>
    private static string Grow(string document, int bytes)
    {
        JsonNode root = JsonNode.Parse(document)!;
        // Stays attached to root, so packs added to it show up when root is serialised again.
        JsonArray basePacks = root["cards"]!["base"]!.AsArray();
        JsonArray source = basePacks[0]!["cards"]!.AsArray();
        JsonNode[] originals = [.. source.Select(card => card!.DeepClone())];
        string text = root.ToJsonString();
        // The size is compared in characters of the text; a document already that long gets no
        // copies.
        for (int copy = 1; text.Length < bytes; copy++)
        {
            var pack = (JsonObject)basePacks[0]!.DeepClone();
            pack["id"] = 900 + copy;
            var cards = new JsonArray();
            foreach (JsonNode original in originals)
            {
                // A JsonNode can have only one parent, so each new pack needs its own clone of the
                // card.
                JsonNode card = original.DeepClone();
                // Keeps ids distinct as long as the base ids are below 100,000: card 15 in copy 2
                // becomes 200015.
                card["id"] = (copy * 100_000) + (int)card["id"]!;
                foreach (string side in new[] { "leftAction", "rightAction" })
                {
                    // A card without this side, or with null there, is left as it is.
                    if (card[side] is JsonObject action)
                    {
                        // Action 42 in copy 3 becomes 30000042. The product fits an int up to copy
                        // 214.
                        action["id"] = (copy * 10_000_000) + (int)action["id"]!;
                    }
                }
                cards.Add(card);
            }
            pack["cards"] = cards;
            basePacks.Add(pack);
            // Serialises the whole document again to learn its size, so the result passes the
            // wanted length by less than one pack.
            text = root.ToJsonString();
        }
        return text;
    }
}

/// <summary>Writing and reading the save document of 200 lives (with the atomic file write and read).</summary>
public sealed class SaveDocumentBenchmark : IBenchmark
{
    public string Name => "core-save-document";

    public string Description => "save document of 200 lives: build, write to disk, read back (time, bytes allocated)";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost();
        string? shipped = Assets.LoadText(GameUtils.DefaultContentResource);
        if (shipped is null)
        {
            Console.WriteLine("the shipped content document is missing; nothing to measure");
            return;
        }
        GameContent content = GameContent.Instance()!;
        // Must run before the lives are built, which take their cards and props from this
        // catalogue.
        ContentParser.ParseText(shipped, content);
        Game game = Game.Instance()!;
        CardEntity[] cards = [.. content.allCards.Values];
        for (int i = 0; i < 200; i++)
        {
            game.CreateNewLife();
            Session life = game.CurrentSession!;
            // Ages run from 20 to 89 and start again at life 70.
            life.age = 20 + (i % 70);
            for (int c = 0; c < 60; c++)
            {
                // Each life takes 60 neighbouring cards, starting 61 further on than the life
                // before and wrapping at the end: with 100 cards, life 2 takes card (122 + 5) %
                // 100 = 27 at c = 5. The catalogue must hold at least one card, or the remainder
                // divides by zero.
                life.cards.AddLast(cards[((i * 61) + c) % cards.Length]);
            }
            foreach (PropEntity prop in content.props.Take(4))
            {
                life.AddProp(prop);
            }
            life.stickyStateEffects.Add(new StateEffect(eEffectTypeAction.Give, eStateType.Joy, eTimeType.Years, 3, 5, [27]));
        }
        // Built once outside the timed loops, only to print its size.
        byte[] document = SaveDocumentWriter.Write(game.sessions, true, true, true);
        Console.WriteLine($"document: {document.Length / 1024} KB for {game.sessions.Count} lives");
        Measure.Report("build the document", Measure.Loop(20, 200, () => SaveDocumentWriter.Write(game.sessions, true, true, true)));
        // Saving is measured before loading, so that the loads below have a document of these
        // lives to read.
        Measure.Report("SaveGame (build and atomic write)", Measure.Loop(10, 100, game.SaveGame));
        Measure.Report("LoadGameFromDevice (read, parse, bind)", Measure.Loop(10, 100, game.LoadGameFromDevice));
        Console.WriteLine($"SaveGame once after a full collection: {Once(game.SaveGame):F2} ms (best of 20)");
        Console.WriteLine($"LoadGameFromDevice once after a full collection: {Once(game.LoadGameFromDevice):F2} ms (best of 20)");
        using System.Text.Json.JsonDocument stored = GameUtils.LoadGameJSON();
        // Belongs to stored and is valid only until that is disposed at the end of Run. Reading
        // from it leaves file access and JSON parsing out of the figure below.
        System.Text.Json.JsonElement root = stored.RootElement;
        Console.WriteLine($"of which reading the lives from the parsed document: {Once(() => SaveDocumentReader.Read(root, content)):F2} ms (best of 20)");
    }

    /// <summary>The best of a few single runs, each after a full collection (loads and saves happen one at a time).</summary>
    private static double Once(Action action)
    {
        double best = double.MaxValue;
        for (int i = 0; i < 20; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            action();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
