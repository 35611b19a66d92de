"""The story's words: characters and their voices, world dialogues, cut-scene talks, the quest chain and the
hunting tasks of each location, in English and Russian. build_story.py turns them into the game's data, term
tables and voice lines; tools/scenes/story.py reads the hunting tasks from here.

Lines are (speaker, English, Russian). Speakers are keys of CHARACTERS.
"""

# name term, portrait, and the espeak-ng voice per language: (voice, pitch 0-99, words per minute, extra sox effects)
CHARACTERS = {
    "Master": {"en": "Tav", "ru": "Тав", "portrait": "master",
               "voice": {"en": ("en-gb+m3", 28, 138, "pitch -180 bass +4"), "ru": ("ru+m3", 28, 135, "pitch -180 bass +4")}},
    # The player and the mate are of either sex: "voice" is for a lion and his lioness mate, "lioness_voice" for
    # a lioness and her lion mate (recorded again as "<line>.Lioness").
    "Player": {"en": "You", "ru": "Ты", "portrait": "player",
               "voice": {"en": ("en-us+m1", 52, 165, ""), "ru": ("ru+m1", 52, 160, "")},
               "lioness_voice": {"en": ("en-us+f3", 64, 165, ""), "ru": ("ru+f3", 64, 160, "")}},
    "Mate": {"en": "Sira", "ru": "Сира", "portrait": "mate",
             "voice": {"en": ("en-us+f2", 62, 160, ""), "ru": ("ru+f2", 62, 155, "")},
             "lioness_voice": {"en": ("en-us+m2", 40, 155, "bass +3"), "ru": ("ru+m2", 40, 150, "bass +3")}},
    "Cub": {"en": "Cub", "ru": "Котёнок", "portrait": "cub",
            "voice": {"en": ("en-us+f4", 88, 175, "pitch +200"), "ru": ("ru+f4", 88, 170, "pitch +200")}},
    "Frost": {"en": "Frost King", "ru": "Ледяной король", "portrait": "snowman",
              "voice": {"en": ("en+m7", 12, 120, "pitch -300 reverb 40"), "ru": ("ru+m7", 12, 118, "pitch -300 reverb 40")}},
}

# World dialogues by id.
DIALOGS = {
    "Q0_Talk": [
        ("Master", "So you are the young one the wind told me about. I am Tav, and this savanna has been my home for many summers.",
         "Так вот о ком шептал мне ветер. Я Тав, и эта саванна была моим домом много лет."),
        ("Master", "A big cat lives by three things: the hunt, the water and the family. I will teach you all three.",
         "Большая кошка живёт тремя вещами: охотой, водой и семьёй. Я научу тебя всему."),
        ("Player", "Then teach me, Tav. I am ready.", "Тогда учи меня, Тав. Пора начинать."),
    ],
    "Q1_Start": [
        ("Master", "Zebras graze just north of here. Creep close, run, and strike. Bring one down and come back to me.",
         "К северу отсюда пасутся зебры. Подкрадись, разгонись и бей. Добудь одну и возвращайся ко мне."),
    ],
    "Q1_End": [
        ("Master", "A clean kill. Your first, and not your last. Eat when you are weak: meat gives back your strength.",
         "Чистая охота. Первая, но не последняя. Ешь, когда слабеешь: мясо возвращает силы."),
        ("Master", "Here, take these coins. The hunters of the plain will trade with one who hunts well.",
         "Держи эти монеты. Охотники равнины торгуют с тем, кто хорошо охотится."),
    ],
    "Q2_Start": [
        ("Master", "The hunt makes you thirsty. Go to the great lake, stand at the water and hold E to drink.",
         "После охоты хочется пить. Ступай к большому озеру, встань у воды и держи E, чтобы напиться."),
    ],
    "Q2_End": [
        ("Master", "Good. Water keeps you going when the sun is high. Never stray too far from it.",
         "Хорошо. Вода держит тебя, когда солнце высоко. Не уходи от неё далеко."),
    ],
    "Q3_Start": [
        ("Master", "You are quick, but still small. Hunt, eat and grow until you reach the third level.",
         "Бегаешь ты быстро, но тебе ещё нужно подрасти. Охоться, ешь и расти, пока не достигнешь третьего уровня."),
    ],
    "Q3_End": [
        ("Master", "I can see it in your shoulders. You have grown, young one.",
         "Я вижу это по твоим плечам. Ты растёшь на глазах."),
    ],
    "Q4_Start": [
        ("Master", "Every level gives you points. Open your character window with Tab and spend two of them.",
         "Каждый уровень даёт тебе очки. Открой окно персонажа клавишей Tab и потрать два очка."),
        ("Master", "Health to take blows, energy to run, strength to strike. Choose what you need.",
         "Здоровье, чтобы выдерживать удары, энергия, чтобы бегать, сила, чтобы бить. Выбирай, что нужно."),
    ],
    "Q4_End": [
        ("Master", "A wise choice. Those who know themselves live long.",
         "Мудрый выбор. Кто знает себя, тот живёт долго."),
    ],
    "Q5_Start": [
        ("Master", "No cat should walk alone forever. Somewhere on this land a mate is waiting for you. Go and find them.",
         "Ни одна кошка не должна вечно ходить одна. Где-то на этой земле тебя ждёт пара. Найди её."),
    ],
    "Q5_End": [
        ("Master", "I saw you two by the trees. You will make a fine family.",
         "Я видел вас двоих у деревьев. Из вас выйдет прекрасная семья."),
        ("Mate", "We will. And we know where we will live.", "Выйдет. И мы знаем, где будем жить."),
    ],
    "Q6_Start": [
        ("Master", "A family needs a home. Take your mate there and see the place where your cubs will grow.",
         "Семье нужен дом. Отведи туда свою пару и посмотри на место, где вырастут ваши котята."),
    ],
    "Q9_End": [
        ("Master", "Your cubs hunted beside you today. The savanna will remember your family.",
         "Сегодня твои котята охотились рядом с тобой. Саванна запомнит твою семью."),
        ("Master", "Now listen. Far to the north lies a land of snow, and something cold is waking there.",
         "А теперь слушай. Далеко на севере лежит снежная земля, и там просыпается что-то холодное."),
    ],
    "Q10_Start": [
        ("Master", "Grow strong, earn your way to the winter land, and see it with your own eyes.",
         "Стань сильнее, заслужи дорогу в зимние земли и увидь всё своими глазами."),
    ],
    "Q11_End": [
        ("Master", "The Frost King has fallen, and the snow no longer creeps south. You did what I never could.",
         "Ледяной король пал, и снег больше не ползёт на юг. Тебе удалось то, что не удалось мне."),
        ("Master", "The savanna is yours now, young one. Hunt well.", "Теперь саванна в твоих лапах. Хорошей охоты."),
    ],
    "Tav_Idle1": [
        ("Master", "Rest when the sun is high. The zebras do too.", "Отдыхай, когда солнце высоко. Зебры делают так же."),
    ],
    "Tav_Idle2": [
        ("Master", "Wolves hunt in pairs to the south. Do not face them while you are hurt.",
         "На юге волки охотятся парами. Не выходи к ним, пока раны не зажили."),
    ],
}

# Cut-scene talks by name; the first speaker of each line speaks in the staged scene.
CUTSCENES = {
    "WorldIntro": [
        ("Master", "Welcome to the great savanna. Look around: grass, water, and food for those who are brave.",
         "Добро пожаловать в великую саванну. Оглядись: трава, вода и добыча для смелых."),
        ("Player", "It is bigger than anything I have seen.", "Она больше всего, что мне доводилось видеть."),
        ("Master", "Then let us begin. Come and talk to me when you are ready. Follow the sign above my head.",
         "Тогда начнём. Подойди и поговори со мной, когда соберёшься. Иди на знак над моей головой."),
    ],
    "TutorialIntro": [
        ("Master", "Wake up, little one. Every great hunter begins in this clearing.",
         "Просыпайся, малыш. Каждый великий охотник начинает на этой поляне."),
        ("Master", "First learn to move. Walk with W, A, S and D, and run with Shift.",
         "Сначала научись двигаться. Ходи клавишами W, A, S и D, а бегай с Shift."),
    ],
    "TutorialHunt": [
        ("Master", "Do you see that creature? Run at it and strike with the left mouse button.",
         "Видишь то существо? Беги к нему и бей левой кнопкой мыши."),
    ],
    "TutorialEnd": [
        ("Master", "You are ready for the open savanna. Go now: I will wait for you on the other side.",
         "Тебя ждёт открытая саванна. Иди: я встречу тебя на той стороне."),
        ("Player", "I will not let you down, Tav.", "Я не подведу тебя, Тав."),
    ],
    "StoryEnd": [
        ("Master", "The cold is gone, and your family is safe. The old stories will speak of you.",
         "Холод ушёл, и твоя семья в безопасности. О тебе сложат старые предания."),
        ("Mate", "Come home. The cubs are waiting for you.", "Пойдём домой. Котята ждут тебя."),
    ],
}

# The story chain. Items are (item name, count, icon, en, ru); milestone items are named in StoryEvents.
QUESTS = [
    dict(id="meet_master", type="QUEST_TALK", talk="MasterTav", talkDialog="Q0_Talk", start="", end="", coins=20, xp=40, items=[],
         name=("Meet the master", "Встреча с наставником"),
         desc=("Tav waits by the rocks to the left of where you woke. Go and talk to him.", "Тав ждёт у камней слева от места твоего пробуждения. Подойди и поговори с ним."),
         start_msg=("New quest: meet the master", "Новое задание: встреча с наставником"),
         over_msg=("You met Tav", "Знакомство с Тавом состоялось")),
    dict(id="first_hunt", type="QUEST_COLLECT", start="Q1_Start", end="Q1_End", coins=40, xp=60,
         items=[("Zebra", 1, "attack", "Zebras hunted", "Добыто зебр")],
         name=("First hunt", "Первая охота"),
         desc=("Hunt a zebra, then return to Tav.", "Добудь зебру и вернись к Таву."),
         start_msg=("New quest: first hunt", "Новое задание: первая охота"),
         over_msg=("First hunt done", "Первая охота завершена")),
    dict(id="lake_drink", type="QUEST_COLLECT", start="Q2_Start", end="Q2_End", coins=30, xp=50,
         items=[("Water", 1, "drink", "Drinks at the lake", "Водопой у озера")],
         name=("Water of life", "Живая вода"),
         desc=("Drink at the great lake (hold E at the water).", "Напейся у большого озера (держи E у воды)."),
         start_msg=("New quest: water of life", "Новое задание: живая вода"),
         over_msg=("You drank at the lake", "Вода утолила жажду")),
    dict(id="grow_up", type="QUEST_COLLECT", start="Q3_Start", end="Q3_End", coins=60, xp=80,
         items=[("PlayerLevel", 3, "run", "Level", "Уровень")],
         name=("Growing up", "Взросление"),
         desc=("Hunt and eat until you reach level 3.", "Охоться и ешь, пока не достигнешь 3 уровня."),
         start_msg=("New quest: growing up", "Новое задание: взросление"),
         over_msg=("You reached level 3", "3 уровень достигнут")),
    dict(id="spend_points", type="QUEST_COLLECT", start="Q4_Start", end="Q4_End", coins=50, xp=60,
         items=[("StatPoint", 2, "pounce", "Points spent", "Очков потрачено")],
         name=("Know yourself", "Познай себя"),
         desc=("Open the character window (Tab) and spend two stat points.", "Открой окно персонажа (Tab) и потрать два очка."),
         start_msg=("New quest: know yourself", "Новое задание: познай себя"),
         over_msg=("Stat points spent", "Очки потрачены")),
    dict(id="find_mate", type="QUEST_COLLECT", start="Q5_Start", end="Q5_End", coins=80, xp=100,
         items=[("MateFound", 1, "disc", "Mate found", "Пара найдена")],
         name=("A kindred soul", "Родная душа"),
         desc=("Find a mate somewhere in the savanna.", "Найди себе пару где-то в саванне."),
         start_msg=("New quest: a kindred soul", "Новое задание: родная душа"),
         over_msg=("You found a mate", "Теперь у тебя есть пара")),
    dict(id="go_home", type="QUEST_COLLECT", start="Q6_Start", end="", coins=50, xp=60,
         items=[("HomeVisit", 1, "disc", "Home reached", "Дом найден")],
         name=("A place to live", "Место для жизни"),
         desc=("Go home with your mate.", "Отправляйся домой вместе с парой."),
         start_msg=("New quest: a place to live", "Новое задание: место для жизни"),
         over_msg=("Welcome home", "Добро пожаловать домой")),
    dict(id="first_cub", type="QUEST_COLLECT", start="", end="", coins=100, xp=120,
         items=[("CubBorn", 1, "disc", "Cubs born", "Котят родилось")],
         name=("New life", "Новая жизнь"),
         desc=("Breed your first cub at home.", "Заведи первого котёнка дома."),
         start_msg=("New quest: new life", "Новое задание: новая жизнь"),
         over_msg=("Your first cub is born", "Родился твой первый котёнок")),
    dict(id="feed_cub", type="QUEST_COLLECT", start="", end="", coins=60, xp=80,
         items=[("CubFed", 1, "meat", "Cub fed", "Котёнок накормлен")],
         name=("Hungry mouths", "Голодные рты"),
         desc=("Feed your cub.", "Накорми своего котёнка."),
         start_msg=("New quest: hungry mouths", "Новое задание: голодные рты"),
         over_msg=("Your cub is fed", "Котёнок сыт")),
    dict(id="family_hunt", type="QUEST_COLLECT", start="", end="Q9_End", coins=120, xp=150,
         items=[("FamilyHunt", 2, "attack", "Hunts with the family", "Охот с семьёй")],
         name=("Family hunt", "Семейная охота"),
         desc=("Take your family to the savanna, make two kills, then see Tav.", "Возьми семью в саванну, добудь двоих и приходи к Таву."),
         start_msg=("New quest: family hunt", "Новое задание: семейная охота"),
         over_msg=("The family hunted together", "Семья поохотилась вместе")),
    dict(id="winter_land", type="QUEST_COLLECT", start="Q10_Start", end="", coins=150, xp=200,
         items=[("WinterLocation", 1, "run", "Winter land reached", "Зимние земли")],
         name=("The winter land", "Зимние земли"),
         desc=("Reach level 10 and travel to the winter land.", "Достигни 10 уровня и отправляйся в зимние земли."),
         start_msg=("New quest: the winter land", "Новое задание: зимние земли"),
         over_msg=("You reached the winter land", "Ты в зимних землях")),
    dict(id="frost_king", type="QUEST_COLLECT", start="", end="Q11_End", coins=300, xp=400,
         items=[("SnowmanKing", 1, "slash", "Frost King defeated", "Ледяной король повержен")],
         name=("The Frost King", "Ледяной король"),
         desc=("Defeat the snowman boss, then tell Tav.", "Победи снеговика-босса и расскажи Таву."),
         start_msg=("New quest: the Frost King", "Новое задание: ледяной король"),
         over_msg=("The Frost King has fallen", "Ледяной король пал")),
]

# Hunting tasks per location: (item, count, xp, coins, icon). Items are the creature kinds living there.
TASKS = {
    "forest": [
        ("Zebra", 3, 60, 40, "attack"),
        ("Boar", 2, 50, 35, "attack"),
        ("Gazelle", 2, 60, 45, "run"),
        ("Antelope", 2, 70, 50, "run"),
        ("Wolf", 1, 90, 60, "slash"),
        ("Hyena", 2, 90, 70, "slash"),
        ("Zebra", 5, 110, 80, "attack"),
    ],
    "tutorial": [
        ("Zebra", 1, 20, 10, "attack"),
        ("Boar", 1, 20, 10, "attack"),
        ("Deer", 1, 20, 10, "run"),
    ],
    "home": [
        ("Boar", 1, 30, 20, "attack"),
        ("Deer", 2, 40, 30, "run"),
        ("Zebra", 2, 40, 30, "attack"),
    ],
    # The savanna location (a download): its herds.
    "savanna": [
        ("Zebra", 4, 80, 60, "attack"),
        ("Gazelle", 3, 80, 60, "run"),
        ("Buffalo", 2, 130, 90, "attack"),
        ("Hyena", 2, 110, 80, "slash"),
        ("Rhino", 2, 160, 120, "slash"),
    ],
    "winter": [
        ("SnowmanSmall", 3, 120, 80, "attack"),
        ("SnowmanWarrior", 2, 150, 100, "slash"),
        ("Wolf", 2, 120, 80, "slash"),
    ],
}

# Creature names on task rows.
KINDS = {
    "Zebra": ("zebras", "зебр"), "Boar": ("boars", "кабанов"), "Gazelle": ("gazelles", "газелей"),
    "Antelope": ("antelopes", "антилоп"), "Wolf": ("wolves", "волков"), "Hyena": ("hyenas", "гиен"),
    "Deer": ("deer", "оленей"), "SnowmanSmall": ("snowlings", "снеговичков"), "SnowmanWarrior": ("snow warriors", "снежных воинов"),
    "Buffalo": ("buffaloes", "буйволов"), "Rhino": ("rhinos", "носорогов"),
}

# Interface terms of the story (quest corner, quest window, tasks, double reward, dialogue boxes).
UI = {
    "Story.Quest.Xp": ("XP", "опыта"),
    "Story.Quest.Coins": ("coins", "монет"),
    "Story.Quest.Return": ("Done! Return to Tav.", "Готово! Вернись к Таву."),
    "Story.Quest.SeeGiver": ("Talk to Tav for your next task.", "Поговори с Тавом о следующем задании."),
    "Story.Quest.Talk": ("Talk to Tav (walk up to him).", "Поговори с Тавом (подойди к нему)."),
    "Story.Quest.AllDone": ("The story is told", "История рассказана"),
    "Story.Quest.AllDoneDesc": ("You finished every story quest. The hunting tasks go on.", "Все задания истории выполнены. Охотничьи задания продолжаются."),
    "Story.Quest.NoChain": ("Your story begins in the savanna", "Твоя история начнётся в саванне"),
    "Story.Quest.NoChainDesc": ("Finish the clearing: Tav will meet you on the other side.", "Пройди поляну: Тав встретит тебя на той стороне."),
    "Story.Marker.Distance": ("{0} {1} m", "{0} {1} м"),
    "Story.Quest.Button": ("Quests (J)", "Задания (J)"),
    "Story.Window.Title": ("Quests", "Задания"),
    "Story.Window.Story": ("Story", "История"),
    "Story.Window.Tasks": ("Hunting tasks", "Охотничьи задания"),
    "Story.Window.Close": ("Close (J)", "Закрыть (J)"),
    "Story.Tasks.Claim": ("Claim", "Забрать"),
    "Story.Tasks.Locked": ("New tasks in", "Новые задания через"),
    "Story.Tasks.Hunt": ("Hunt", "Добыть"),
    "Story.Double.Title": ("Double your reward?", "Удвоить награду?"),
    "Story.Double.Text": ("Watch a short video to get the reward again.", "Посмотри короткое видео и получи награду ещё раз."),
    "Story.Double.Watch": ("Watch video", "Смотреть видео"),
    "Story.Double.No": ("No, thanks", "Нет, спасибо"),
    "Story.Next": ("Next  (Enter)", "Далее  (Enter)"),
    "Story.Continue": ("Continue  (Enter)", "Продолжить  (Enter)"),
}

# The home's cut-scene talks (played by the home's cut-scene controller), by name. Tav visits the home, so he
# stands on the home's stage with the player. Their terms live in the home's own tables (Localization/*/home.json).
HOME_CUTSCENES = {
    "HomeIntro": [
        ("Master", "So this is your home. A quiet glade, a pond close by, and room for a family to grow.",
         "Так вот он, твой дом. Тихая поляна, пруд рядом и место, где может вырасти семья."),
        ("Player", "It feels safe here. Like it was waiting for me.", "Здесь спокойно. Будто это место ждало меня."),
        ("Master", "Rest on the soft grass by the big log when the hunt is done: lie down, sleep, or roar so the glade knows whose it is.",
         "Когда охота позади, отдыхай на мягкой траве у большого бревна: приляг, поспи или зарычи, чтобы поляна знала хозяина."),
        ("Master", "And when you are hungry again, the buttons at the bottom take you hunting, alone or with your family.",
         "А когда снова проголодаешься, кнопки внизу отведут тебя на охоту, одного или всей семьёй."),
    ],
    "BreedIntro": [
        ("Master", "Your mate has come home with you. Soon this glade will hear small paws.",
         "Твоя пара пришла домой вместе с тобой. Скоро на этой поляне зазвучат маленькие лапки."),
        ("Master", "Press Breed when you are both ready. Cubs need food, play and care every day.",
         "Нажми «Потомство», когда будете готовы. Котятам каждый день нужны еда, игры и забота."),
        ("Player", "We will raise them strong, Tav.", "Мы вырастим их сильными, Тав."),
    ],
    "StatueInfo": [
        ("Master", "The old master's statue! I knew him when I was young. His strength still lives in the stone.",
         "Статуя старого мастера! Я знал его в юности. Его сила до сих пор живёт в камне."),
        ("Master", "While it stands in your home, your bite is stronger: every attack hits harder.",
         "Пока она стоит в твоём доме, твоя хватка крепче: каждая атака бьёт сильнее."),
    ],
    "ChickensInfo": [
        ("Master", "Chickens! Listen to them cluck. Your home is livelier already.",
         "Курицы! Послушай, как они кудахчут. В доме уже стало веселее."),
        ("Player", "The cubs will love chasing them around the farm.", "Котята будут гонять их по всей ферме."),
    ],
    "TrailerInfo": [
        ("Master", "A wagon by your home! Wanderers rest in it on long roads and bring news from far-off lands.",
         "Повозка у твоего дома! Странники отдыхают в ней в долгом пути и приносят вести из дальних земель."),
    ],
    "LocationInfo": [
        ("Master", "Look at you. You are strong enough now to travel beyond this forest.",
         "Посмотри на себя. Теперь тебе хватит сил, чтобы странствовать за пределами этого леса."),
        ("Master", "New lands are waiting. Open the location list with L and choose where your paws will take you.",
         "Тебя ждут новые земли. Открой список локаций клавишей L и выбери, куда поведут тебя лапы."),
    ],
}

# The home's interface terms (the home action buttons and the way out).
HOME_UI = {
    "Home.Actions.LieDown": ("Lie down", "Прилечь"),
    "Home.Actions.Sleep": ("Sleep", "Спать"),
    "Home.Actions.Roar": ("Roar", "Рык"),
    "Home.Actions.HuntAlone": ("Hunt", "Охота"),
    "Home.Actions.HuntFamily": ("Family hunt", "С семьёй"),
    "Home.Den.Hint": ("A soft place to rest", "Мягкое место для отдыха"),
}
