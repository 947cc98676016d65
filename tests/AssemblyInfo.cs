// Facades bind to the running host through statics, so engine tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
