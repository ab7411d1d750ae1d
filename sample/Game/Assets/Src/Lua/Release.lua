-- What the launcher says about the release that is running.
return { name = "Lantern Festival", news = "The lanterns are lit and the village gate is open." }
