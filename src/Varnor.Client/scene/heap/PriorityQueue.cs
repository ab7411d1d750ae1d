/*
 * Orders the shared heap by a comparer, falling back to the element type's default order.
 */
namespace Varnor.Client.Scene;

/// <summary>A queue that gives its greatest element first.</summary>
public sealed class PriorityQueue<T>(int capacity, IComparer<T>? comparer = null)
    : Heap<T, PriorityQueue<T>.GreatestFirst>(capacity, new GreatestFirst(comparer ?? Comparer<T>.Default), "优先队列为空")
{
    public PriorityQueue(IComparer<T>? comparer = null) : this(DEFAULT_CAPACITY, comparer)
    {
    }

    public readonly struct GreatestFirst(IComparer<T> comparer) : IHeapOrder<T>
    {
        /// <summary>
        /// Strict: for equal elements Compare gives 0, so a pushed one stays below its equal
        /// parent.
        /// </summary>
        public bool Outranks(T x, T y) => comparer.Compare(x, y) > 0;

        public void Placed(T item, int slot)
        {
        }
    }
}
