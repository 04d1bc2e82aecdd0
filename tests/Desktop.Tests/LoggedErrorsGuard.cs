// Every test here fails when one of its worlds logs an error the test did not declare.
[assembly: Testing.FailOnLoggedErrors]
