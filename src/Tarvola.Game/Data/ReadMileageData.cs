/*
 * Supplies the milestone names shown on blocks, keyed by step count. A caller gets the shared
 * object from GetInstance, has Init turn the private tuple list into an array of records, and then
 * passes that array to the static NameForStep for each block. The lookup reads only the array it
 * is given, so the array can be built once and reused; every Init call allocates a new one. The
 * order of the entries matters, because where counts repeat the later entry decides the name.
 */
namespace Tarvola.Game.Data;

/// <summary>The built-in table of milestone names by step count.</summary>
public sealed class ReadMileageData
{
    /// <summary>
    /// Null until GetInstance is first called. The object has no instance fields, so it carries no
    /// state from one call to the next.
    /// </summary>
    private static ReadMileageData? _instance;

    /// <summary>
    /// Creates the object on the first call and returns that same one afterwards; no lock guards
    /// the creation.
    /// </summary>
    public static ReadMileageData GetInstance() => _instance ??= new ReadMileageData();

    /// <summary>A new table of 210 entries (step counts are not strictly rising; some repeat).</summary>
    public DataBei[] Init() => Entries.Select(e => new DataBei { iStep = e.Step, name = e.Name }).ToArray();

    /// <summary>The name shown on the block of step <paramref name="step"/>: the last entry whose count is step + 1, or null.</summary>
    public static string? NameForStep(DataBei[] table, int step)
    {
        // Stays null when no count matches, which is the usual result between milestones: step 10
        // looks for 11, which the built-in table lacks. Callers must handle null.
        string? name = null;
        // Runs through the whole table without stopping at a match, since the counts are neither
        // sorted nor unique; a binary search or an early exit would change the results. With the
        // built-in table, step 125 looks for 126, meets Ben, Carl and Carol in turn, and ends with
        // Carol.
        foreach (var e in table) if (e.iStep == step + 1) name = e.name;
        return name;
    }

    /// <summary>
    /// Order is part of the data: among equal counts only the last name can be returned, so sorting
    /// or moving rows may change what a block shows. For example, 700 appears first as Lucas and
    /// later as Nathan, and step 699 gives Nathan. Counts run from 10 to 2822, so steps below 9 or
    /// above 2821 have no name.
    /// </summary>
    private static readonly (int Step, string Name)[] Entries =
    {
        (10, "Adam"), (24, "Alice"), (50, "Amber"), (68, "Andrew"), (83, "Anna"), (97, "Arthur"),
        (100, "Ava"), (114, "Barbara"), (126, "Ben"), (143, "Bella"), (126, "Carl"), (126, "Carol"),
        (142, "Charlie"), (200, "Chloe"), (214, "Daniel"), (228, "Daisy"), (244, "David"), (244, "Diana"),
        (260, "Edward"), (280, "Eleanor"), (300, "Emily"), (318, "Eric"), (336, "Ethan"), (352, "Eva"),
        (368, "Felix"), (384, "Fiona"), (400, "Frank"), (412, "Grace"), (422, "George"), (412, "Hannah"),
        (422, "Harry"), (440, "Hazel"), (460, "Henry"), (480, "Holly"), (500, "Ian"), (500, "Isla"),
        (500, "Jack"), (514, "Jade"), (529, "James"), (543, "Jane"), (557, "Jasmine"), (571, "Jason"),
        (586, "Jessica"), (600, "John"), (614, "Julia"), (629, "Kate"), (643, "Kevin"), (657, "Laura"),
        (671, "Leo"), (686, "Lily"), (700, "Lucas"), (710, "Lucy"), (719, "Mark"), (729, "Martha"),
        (741, "Matthew"), (753, "Megan"), (765, "Michael"), (777, "Molly"), (700, "Nathan"), (729, "Nina"),
        (743, "Noah"), (757, "Olivia"), (772, "Oscar"), (786, "Paul"), (800, "Penny"), (814, "Peter"),
        (829, "Phoebe"), (843, "Quentin"), (857, "Rachel"), (871, "Ralph"), (886, "Rebecca"), (900, "Richard"),
        (914, "Rose"), (929, "Ryan"), (943, "Sally"), (957, "Samuel"), (971, "Sarah"), (986, "Scott"),
        (1000, "Sophie"), (1014, "Stella"), (1029, "Steven"), (1043, "Susan"), (1057, "Thomas"), (1071, "Tina"),
        (1086, "Toby"), (1100, "Tom"), (1114, "Una"), (1129, "Victor"), (1143, "Violet"), (1157, "Walter"),
        (1171, "Wendy"), (1186, "William"), (1200, "Xavier"), (1216, "Yvonne"), (1232, "Zachary"), (1248, "Zoe"),
        (1264, "Abbott"), (1264, "Baker"), (1276, "Barnes"), (1288, "Bell"), (1300, "Bennett"), (1314, "Brooks"),
        (1329, "Brown"), (1343, "Butler"), (1357, "Campbell"), (1371, "Carter"), (1386, "Clark"), (1400, "Collins"),
        (1411, "Cook"), (1421, "Cooper"), (1432, "Cox"), (1432, "Davies"), (1446, "Davis"), (1459, "Dixon"),
        (1473, "Edwards"), (1486, "Ellis"), (1500, "Evans"), (1514, "Fisher"), (1529, "Fletcher"), (1543, "Foster"),
        (1557, "Fox"), (1571, "Gibson"), (1586, "Graham"), (1600, "Gray"), (1616, "Green"), (1632, "Griffin"),
        (1647, "Hall"), (1663, "Harris"), (1663, "Hart"), (1675, "Hill"), (1688, "Holmes"), (1700, "Howard"),
        (1715, "Hughes"), (1729, "Hunt"), (1744, "Jackson"), (1758, "Jenkins"), (1773, "Johnson"), (1787, "Jones"),
        (1802, "Kelly"), (1800, "Kennedy"), (1814, "King"), (1829, "Knight"), (1843, "Lambert"), (1857, "Lee"),
        (1871, "Lewis"), (1886, "Lloyd"), (1900, "Marshall"), (1915, "Martin"), (1929, "Mason"), (1944, "Miller"),
        (1959, "Mills"), (1974, "Moore"), (1988, "Morgan"), (2003, "Morris"), (2000, "Murphy"), (2017, "Murray"),
        (2033, "Nelson"), (2050, "Norton"), (2067, "Owen"), (2083, "Palmer"), (2100, "Parker"), (2114, "Patel"),
        (2132, "Pearson"), (2114, "Perry"), (2128, "Phillips"), (2143, "Porter"), (2157, "Powell"), (2171, "Price"),
        (2186, "Reed"), (2200, "Reynolds"), (2217, "Richards"), (2233, "Roberts"), (2250, "Robinson"), (2267, "Rogers"),
        (2283, "Ross"), (2300, "Russell"), (2317, "Shaw"), (2333, "Simpson"), (2350, "Smith"), (2367, "Spencer"),
        (2383, "Stevens"), (2400, "Stewart"), (2413, "Taylor"), (2427, "Turner"), (2440, "Walker"), (2440, "Wallace"),
        (2455, "Ward"), (2470, "Watson"), (2485, "Webb"), (2500, "Wells"), (2517, "West"), (2533, "White"),
        (2550, "Wilson"), (2567, "Wood"), (2583, "Wright"), (2600, "Young"), (2617, "Archer"), (2633, "Bishop"),
        (2650, "Chapman"), (2667, "Drake"), (2683, "Ford"), (2700, "Grant"), (2717, "Hayes"), (2733, "Irving"),
        (2750, "Quinn"), (2767, "Riley"), (2783, "Sawyer"), (2800, "Tucker"), (2811, "Vaughn"), (2822, "Whitney"),
    };
}
