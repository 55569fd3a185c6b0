// Which tests may run side by side is decided by TestGroups.
[assembly: CollectionBehavior("Tarnel.Tests.TestGroups", "Tarnel.Tests")]
