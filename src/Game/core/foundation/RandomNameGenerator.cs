using Random = Engine.Mathematics.Random;

namespace Utility;

/// <summary>Picks a given name that is not in a list; the names are this class's own data.</summary>
public class RandomNameGenerator
{
    readonly List<string> _names;

    public RandomNameGenerator()
    {
        _names = new List<string>
        {
            "Liam", "Noah", "Oliver", "Elijah", "James", "William", "Benjamin", "Lucas", "Henry", "Theodore",
            "Jack", "Levi", "Alexander", "Jackson", "Mateo", "Daniel", "Michael", "Mason", "Sebastian", "Ethan",
            "Logan", "Owen", "Samuel", "Jacob", "Asher", "Aiden", "John", "Joseph", "Wyatt", "David",
            "Leo", "Luke", "Julian", "Hudson", "Grayson", "Matthew", "Ezra", "Gabriel", "Carter", "Isaac",
            "Olivia", "Emma", "Charlotte", "Amelia", "Sophia", "Mia", "Isabella", "Ava", "Evelyn", "Luna",
            "Harper", "Camila", "Sofia", "Scarlett", "Elizabeth", "Eleanor", "Emily", "Chloe", "Mila", "Violet",
            "Penelope", "Gianna", "Aria", "Abigail", "Ella", "Avery", "Hazel", "Nora", "Layla", "Lily",
            "Aurora", "Nova", "Ellie", "Madison",
        };
    }

    /// <summary>
    /// A uniformly drawn name outside <paramref name="names"/>. The draw is retried while it hits the
    /// list; when every name is taken (which callers must avoid) it ends with a name from the list
    /// rather than spinning forever.
    /// </summary>
    public string GetRandomNameNotIncludedIn(List<string> names)
    {
        if (_names.TrueForAll(names.Contains)) return _names[Random.Range(0, _names.Count)];
        string name;
        do name = _names[Random.Range(0, _names.Count)];
        while (names.Contains(name));
        return name;
    }
}
