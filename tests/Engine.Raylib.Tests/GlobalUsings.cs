// the namespaces of the projects under test
