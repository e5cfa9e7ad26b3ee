
/*
 * Builds a two-word player name by drawing one entry from each of two word tables, and separately
 * strips and shortens names that a player typed. Both methods are static and work without an
 * instance of the component. The random source comes from the caller, and the tables and limits
 * are shared by all callers. Generated names do not pass through the cleaning step, so the word
 * tables themselves have to respect its limits.
 */
namespace Cloudsprout.Game.util;

/// <summary>Adjective-and-noun names for new players, and cleaning of typed names.</summary>
public sealed class RandomNameGenerator : Component
{
    /// <summary>
    /// Counted in UTF-16 units, as string.Length does, so an emoji uses up at least two. The
    /// longest generated name is 22 (a 12-letter adjective, a space and a 9-letter noun), which
    /// leaves room for somewhat longer words.
    /// </summary>
    public const int maxNameSize = 30;

    /// <summary>
    /// Must not become empty: Split treats an empty separator array as "split on white space", and
    /// ValidateNameString would then remove the spaces from names. The readonly keyword fixes only
    /// the reference, so code that writes to an element changes the rule for every caller.
    /// </summary>
    public static readonly char[] illegalCharacters = { '\\', '\0', '\n', '\'', '"' };

    // "hot", "green" and "white" appear twice on purpose: they come up twice as often.
    public static readonly string[] adjectives =
    {
        "abundant", "delightful", "nutritious", "square", "adorable", "dirty", "hollow", "obedient", "steep",
        "agreeable", "hot", "obnoxious", "sticky", "dry", "hot", "odd", "angry", "dusty", "huge", "strong",
        "beautiful", "eager", "icy", "substantial", "better", "early", "immense", "panicky", "sweet",
        "bewildered", "easy", "important", "petite", "swift", "big", "elegant", "inexpensive", "plain",
        "tall", "bitter", "embarrassed", "itchy", "powerful", "tart", "empty", "jealous", "prickly",
        "tasteless", "faint", "jolly", "proud", "teeny", "boiling", "faithful", "juicy", "puny", "brave",
        "famous", "kind", "tender", "breeze", "fancy", "large", "purring", "thankful", "broad", "fast",
        "late", "quaint", "thoughtless", "broken", "fat", "lazy", "quick", "tiny", "bumpy", "light", "quiet",
        "calm", "fierce", "little", "rainy", "ugly", "careful", "filthy", "lively", "rapid", "uneven",
        "chilly", "flaky", "long", "uninterested", "chubby", "flat", "loose", "relieved", "unsightly",
        "clean", "fluffy", "loud", "repulsive", "uptight", "clever", "freezing", "low", "rich", "vast",
        "clumsy", "fresh", "lumpy", "rotten", "victorious", "cold", "full", "magnificent", "round", "warm",
        "colossal", "gentle", "mammoth", "salty", "weak", "cool", "gifted", "many", "scary", "wet", "creepy",
        "gigantic", "massive", "scrawny", "west", "crooked", "glamorous", "melted", "screeching",
        "whispering", "cuddly", "messy", "shallow", "white", "curly", "greasy", "miniature", "short", "wide",
        "curved", "great", "modern", "shy", "wide-eyed", "damaged", "green", "mushy", "silly", "witty",
        "damp", "grumpy", "mysterious", "skinny", "wooden", "dead", "handsome", "narrow", "slow", "worried",
        "sour", "deafening", "happy", "nervous", "small", "wrong", "deep", "heavy", "nice", "soft",
        "defeated", "helpful", "noisy", "sparkling", "spicy", "young", "delicious", "helpless", "numerous",
        "sparse", "yummy", "red", "orange", "yellow", "green", "blue", "indigo", "violet", "purple", "pink",
        "silver", "gold", "beige", "brown", "gray", "black", "white",
    };

    /// <summary>
    /// The table length is read at each draw, so words can be added without touching other code. A
    /// new word must avoid the illegal characters and keep the longest pair within maxNameSize.
    /// "orange" is also an adjective, so "orange orange" can come up.
    /// </summary>
    public static readonly string[] nouns =
    {
        "anchovy", "artichoke", "apple", "asparagus", "avocado", "almond", "apricot", "bacon", "berry",
        "bean", "broccoli", "butter", "bagel", "beet", "biscuit", "bamboo", "breakfast", "bun", "banana",
        "bread", "cake", "carrot", "cereal", "cheese", "cinnamon", "coconut", "corn", "crepe", "cashew",
        "chilli", "cucumber", "cupcake", "candy", "celery", "cheddar", "chip", "cookie", "cracker", "dessert",
        "egg", "eggplant", "fire", "flower", "flour", "food", "fruit", "grape", "gelatin", "honey", "hotdog",
        "hamburger", "hotsauce", "jelly", "juice", "kiwi", "ketchup", "macaroni", "macaroon", "milk",
        "muffin", "mustard", "mug", "mango", "mint", "noodle", "onion", "olive", "orange", "potato", "prune",
        "pizza", "popcorn", "pretzel", "pancake", "papaya", "pea", "pie", "ravioli", "rice", "radish",
        "raisin", "salami", "seed", "steak", "spinach", "syrup", "soup", "sausage", "sushi", "sundae",
        "smoke", "shrimp", "soda", "toast", "tofu", "taco", "vanilla", "vinegar", "vitamin", "waffle",
        "wasabi", "yam", "yogurt", "zucchini", "alligator", "animal", "anteater", "alpaca", "algae", "ant",
        "antelope", "badger", "bear", "beaver", "beagle", "bongo", "bull", "bat", "barnacle", "butterfly",
        "chicken", "cockatoo", "canary", "crab", "cat", "camel", "cow", "cod", "coyote", "coral", "conch",
        "crow", "dingo", "dolphin", "donkey", "dog", "dragonfly", "dromedary", "duck", "dodo", "eagle", "emu",
        "elephant", "eel", "elk", "fox", "falcon", "fly", "flea", "fish", "firefly", "giraffe", "goose",
        "gopher", "gull", "gecko", "hammer", "hippo", "hawk", "hare", "husky", "horse", "hyena", "iguana",
        "insect", "jaguar", "kangaroo", "komodo", "koala", "lemur", "lizard", "lion", "llama", "lobster",
        "mackerel", "marmot", "mandrill", "mantis", "moose", "moth", "mosquito", "newt", "narwhall", "orca",
        "ostrich", "owl", "opossum", "oyster", "ox", "otter", "penguin", "pangolin", "panda", "pelican",
        "porcupine", "puma", "pug", "poodle", "python", "pig", "platypus", "ray", "rat", "rhino", "rooster",
        "raccoon", "rabbit", "shark", "seal", "sheep", "salmon", "spider", "stingray", "tapir", "tiger",
        "toad", "trout", "turkey", "tuna", "t-rex", "turtle", "walrus", "wolf", "yak", "zebra",
    };

    /// <summary>
    /// Takes two draws from the source, adjective first, so swapping them or reordering a table
    /// changes the name that a given run of draws produces. Passing the table length needs a Range
    /// that leaves out its upper bound. Nothing remembers earlier names, so repeats are possible.
    /// </summary>
    public static string GenerateRandomName(RandomSource random) =>
        adjectives[random.Range(0, adjectives.Length)] + " " + nouns[random.Range(0, nouns.Length)];

    /// <summary>
    /// Repairs a name and does not reject it: the result may be empty, when the input is empty or
    /// holds only illegal characters, so a caller that needs a name must check. Null throws. Spaces
    /// are kept, including those at the ends.
    /// </summary>
    public static string ValidateNameString(string nameToValidate)
    {
        // Splitting at the illegal characters and joining the pieces with nothing between them
        // deletes those characters: O'Neil becomes ONeil.
        var cleaned = string.Concat(nameToValidate.Split(illegalCharacters));
        // Cutting after the cleaning means removed characters do not count: 32 characters with two
        // quotes among them keep the other 30.
        return cleaned.Length > maxNameSize ? cleaned[..maxNameSize] : cleaned;
    }
}
