/*
 * Reads a SceneObject's components through the owner on each call and stores none itself, so a
 * list obtained earlier reflects later additions and removals.
 */
using System.Collections;

namespace Engine.Scene;

/// <summary>
/// A live, read-only view of an object's components: indexing and foreach cost nothing, and it
/// still serves wherever a read-only list is wanted.
/// </summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    readonly SceneObject _owner;

    internal ComponentList(SceneObject owner) => _owner = owner;

    public int Count => _owner.ComponentCount;

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects both ends; ComponentAt alone
    /// would answer an index past the inline slots with the third slot.
    /// </summary>
    public Component this[int index] =>
        (uint)index < (uint)_owner.ComponentCount ? _owner.ComponentAt(index) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Copies the references, so callbacks can add or remove components while the caller loops, as
    /// NotifyQuit does.
    /// </summary>
    public Component[] ToArray()
    {
        var items = new Component[Count];
        for (var i = 0; i < items.Length; i++) items[i] = _owner.ComponentAt(i);
        return items;
    }

    /// <summary>
    /// foreach binds to this struct directly; the interface versions below box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(_owner);
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        readonly SceneObject _owner;
        int _index;

        internal Enumerator(SceneObject owner)
        {
            _owner = owner;
            _index = -1;
        }

        public readonly Component Current => _owner.ComponentAt(_index);
        readonly object IEnumerator.Current => Current;
        /// <summary>
        /// Rereads the count each step, so a component added mid-loop is visited too.
        /// </summary>
        public bool MoveNext() => ++_index < _owner.ComponentCount;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}
