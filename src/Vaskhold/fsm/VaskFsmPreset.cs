using System.Numerics;

namespace Vaskhold;

/// <summary>A settings record describing a state machine: states built from object templates and the allowed transitions.</summary>
public sealed class VaskFsmPreset
{
    public enum PropKind
    {
        Bool = 0,
        Int = 1,
        Float = 2,
        Trigger = 3,
    }

    public sealed class State
    {
        public string name = "";
        /// <summary>Resource path of the state's object template.</summary>
        public string prefab = "";
        /// <summary>Place in the editor's graph.</summary>
        public Vector2 position;
        public bool isDefault;
    }

    public sealed class Transition
    {
        public int fromStateIndex;
        public int toStateIndex;
    }

    /// <summary>Parameters kept for the editor; not read while the game runs.</summary>
    public sealed class Property
    {
        public string name = "";
        public PropKind kind;
        public bool boolValue;
        public int intValue;
        public float floatValue;
    }

    public string name = "";
    public List<State> states = new();
    public List<Transition> transitions = new();
    public List<Property> properties = new();
}
