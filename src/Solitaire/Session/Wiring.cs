using System.Reflection;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>The start-up check that every collaborator of every manager was set.</summary>
public static class Wiring
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Throws, naming the class and the collaborator, when a <see cref="CollaboratorAttribute"/> property is unset.</summary>
    public static void Check(IEnumerable<object> parts)
    {
        foreach (var part in parts)
        {
            if (part == null)
            {
                throw new InvalidOperationException("A manager was checked before it was built.");
            }

            var type = part.GetType();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var property in t.GetProperties(Members | BindingFlags.DeclaredOnly))
                {
                    if (property.GetCustomAttribute<CollaboratorAttribute>() != null && property.GetValue(part) == null)
                    {
                        throw new InvalidOperationException(
                            type.Name + " was built without its collaborator " + property.Name + " (" + property.PropertyType.Name
                            + "): the game screen must set it before the game starts.");
                    }
                }
            }
        }
    }
}
