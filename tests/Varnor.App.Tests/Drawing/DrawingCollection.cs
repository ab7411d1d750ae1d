/*
 * Keeps tests of the collection named after `DrawingTest` from running in parallel.
 */
namespace Varnor.App.Tests.Drawing;

[CollectionDefinition(nameof(DrawingTest), DisableParallelization = true)]
public sealed class DrawingCollection;
