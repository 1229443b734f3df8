using Tarvola.Engine.Physics3D;

namespace Tarvola.Engine.Tests.Physics3D;

public class ContactTableTests
{
    // The exits a removal or a step sends come in the table's walk order, which must stay the order the
    // contacts were always walked in: a dictionary's, whose freed entries are taken again last-freed first.
    [Theory]
    [InlineData(1, 40, 16)]
    [InlineData(2, 400, 16)]
    [InlineData(3, 3000, 16)]
    // Tables made with other room, including room that is no power of two and more than one word of the slot map.
    [InlineData(4, 400, 1)]
    [InlineData(5, 400, 65)]
    [InlineData(6, 40, 100)]
    public void WalksInTheOrderADictionaryWouldAfterAnyAddsAndRemoves(int seed, int keys, int capacity)
    {
        var rng = new System.Random(seed);
        var table = new ContactTable<int>(capacity);
        var reference = new Dictionary<long, int>();
        for (int op = 0; op < 20 * keys; op++)
        {
            long key = rng.Next(keys) * 4_294_967_296L + rng.Next(3);
            // Grow first, then mostly shrink, then grow again: freed slots are taken back in between.
            int phase = 3 * op / (20 * keys);
            bool add = rng.NextDouble() < (phase == 1 ? 0.3 : 0.7);
            if (add)
            {
                ref int v = ref table.FindOrAdd(key, out bool existed);
                Assert.Equal(reference.ContainsKey(key), existed);
                v = op;
                reference[key] = op;
            }
            else
            {
                Assert.Equal(reference.Remove(key, out int expected), table.Remove(key, out int got));
                if (got != 0) Assert.Equal(expected, got);
            }
            if (op % 211 == 0 || op == 20 * keys - 1)
            {
                var walked = new List<(long, int)>();
                foreach (var (k, v) in table) walked.Add((k, v));
                var expected = reference.Select(p => (p.Key, p.Value)).ToList();
                int differs = Enumerable.Range(0, Math.Min(expected.Count, walked.Count)).FirstOrDefault(i => expected[i] != walked[i], -1);
                Assert.True(differs < 0, $"after {op} changes, place {differs}: {(differs < 0 ? default : walked[differs])} where {(differs < 0 ? default : expected[differs])} was due");
                Assert.Equal(reference.Count, table.Count);
            }
        }
    }
}
