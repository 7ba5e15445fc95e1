# -*- coding: utf-8 -*-
"""Every text of the game in the eight languages, one entry per key.

Column order: KOR, ENG, JPN, CHN_SIMPLE, CHN_TRADITIONAL, DE, ES_ES, FR_FR.
{0} and {1} are filled in by code (see the key's comment). Keys are unique; the content check proves that every
key a table or the game names is here with all eight cells filled."""

LANGS = ["KOR", "ENG", "JPN", "CHN_SIMPLE", "CHN_TRADITIONAL", "DE", "ES_ES", "FR_FR"]

T = []


def t(key, kor, eng, jpn, chs, cht, de, es, fr):
    T.append((key, kor, eng, jpn, chs, cht, de, es, fr))


# ---- common words and buttons --------------------------------------------------------------
t("ui_ok", "확인", "OK", "OK", "确定", "確定", "OK", "Aceptar", "OK")
t("ui_cancel", "취소", "Cancel", "キャンセル", "取消", "取消", "Abbrechen", "Cancelar", "Annuler")
t("ui_close", "닫기", "Close", "閉じる", "关闭", "關閉", "Schließen", "Cerrar", "Fermer")
t("ui_yes", "예", "Yes", "はい", "是", "是", "Ja", "Sí", "Oui")
t("ui_no", "아니요", "No", "いいえ", "否", "否", "Nein", "No", "Non")
t("ui_loading", "불러오는 중...", "Loading...", "読み込み中...", "加载中...", "載入中...", "Wird geladen ...",
  "Cargando...", "Chargement...")
t("ui_connecting", "서버에 연결하는 중...", "Connecting to the server...", "サーバーに接続中...", "正在连接服务器...",
  "正在連線至伺服器...", "Verbindung zum Server wird hergestellt ...", "Conectando con el servidor...",
  "Connexion au serveur...")
t("ui_back", "뒤로", "Back", "戻る", "返回", "返回", "Zurück", "Atrás", "Retour")
t("ui_version", "버전", "Version", "バージョン", "版本", "版本", "Version", "Versión", "Version")
t("gold_name", "골드", "Gold", "ゴールド", "金币", "金幣", "Gold", "Oro", "Or")
t("ticket_name", "티켓", "Ticket", "チケット", "门票", "門票", "Ticket", "Ticket", "Ticket")
t("ui_language_name", "한국어", "English", "日本語", "简体中文", "繁體中文", "Deutsch", "Español", "Français")
# The language chooser lists every language under its own name (each option reads its own column).
t("dropdown_menu_text", "한국어", "English", "日本語", "简体中文", "繁體中文", "Deutsch", "Español", "Français")
t("ui_language_select_title", "언어 선택", "Choose your language", "言語を選択", "选择语言", "選擇語言",
  "Sprache wählen", "Elige tu idioma", "Choisissez votre langue")

# ---- log-in scene --------------------------------------------------------------------------
t("ui_title_tap_to_start", "화면을 터치하세요", "Tap to start", "タップしてスタート", "点击开始", "點擊開始",
  "Tippen zum Starten", "Toca para empezar", "Touchez pour commencer")
t("ui_title_skip_intro", "인트로 건너뛰기", "Skip intro", "イントロをスキップ", "跳过开场", "跳過開場",
  "Intro überspringen", "Saltar intro", "Passer l'intro")
t("ui_title_login_guest", "게스트로 시작", "Play as guest", "ゲストでプレイ", "以游客身份开始", "以訪客身分開始",
  "Als Gast spielen", "Jugar como invitado", "Jouer en invité")
t("ui_title_login_google", "게임 계정으로 로그인", "Sign in with your games account", "ゲームアカウントでログイン", "使用游戏账号登录", "使用遊戲帳號登入", "Mit dem Spielkonto anmelden", "Iniciar sesión con tu cuenta de juegos", "Se connecter avec le compte de jeu")
t("ui_title_login_facebook", "소셜 계정으로 로그인", "Sign in with your social account", "ソーシャルアカウントでログイン", "使用社交账号登录", "使用社群帳號登入", "Mit dem Social-Konto anmelden", "Iniciar sesión con tu cuenta social", "Se connecter avec le compte social")
t("ui_exit_popup", "게임 종료", "Quit game", "ゲーム終了", "退出游戏", "退出遊戲", "Spiel beenden", "Salir del juego",
  "Quitter le jeu")
t("ui_exit_popup_desc", "게임을 종료하시겠습니까?", "Do you really want to quit?", "ゲームを終了しますか？",
  "确定要退出游戏吗？", "確定要退出遊戲嗎？", "Möchtest du das Spiel wirklich beenden?", "¿Seguro que quieres salir?",
  "Voulez-vous vraiment quitter ?")
t("version_update_title", "업데이트 안내", "Update available", "アップデートのお知らせ", "版本更新", "版本更新",
  "Update verfügbar", "Actualización disponible", "Mise à jour disponible")
t("version_update_desc", "새 버전이 나왔습니다.\n스토어에서 업데이트한 뒤 다시 실행해 주세요.",
  "A new version is out.\nPlease update from the store to keep playing.",
  "新しいバージョンがあります。\nストアでアップデートしてからプレイしてください。",
  "新版本已发布。\n请前往商店更新后继续游戏。", "新版本已推出。\n請前往商店更新後繼續遊戲。",
  "Eine neue Version ist da.\nBitte aktualisiere das Spiel im Store, um weiterzuspielen.",
  "Hay una nueva versión.\nActualiza el juego desde la tienda para seguir jugando.",
  "Une nouvelle version est disponible.\nMettez le jeu à jour depuis la boutique pour continuer.")
t("Service_maintenance_desc", "서버 점검 중입니다.\n잠시 후 다시 접속해 주세요.",
  "The servers are under maintenance.\nPlease try again a little later.",
  "ただいまメンテナンス中です。\nしばらくしてから再度お試しください。", "服务器正在维护中。\n请稍后再试。",
  "伺服器維護中。\n請稍後再試。", "Die Server werden gerade gewartet.\nBitte versuche es später noch einmal.",
  "Los servidores están en mantenimiento.\nVuelve a intentarlo más tarde.",
  "Les serveurs sont en maintenance.\nVeuillez réessayer un peu plus tard.")
t("error_title", "알림", "Notice", "お知らせ", "提示", "提示", "Hinweis", "Aviso", "Information")
t("network_error", "네트워크 오류", "Network error", "通信エラー", "网络错误", "網路錯誤", "Netzwerkfehler",
  "Error de red", "Erreur réseau")
t("payment_desc", "지급되지 않은 구매 내역이 있습니다.\n확인을 누르면 지금 지급합니다.",
  "You have a purchase that has not been delivered yet.\nTap OK to receive it now.",
  "未受け取りの購入があります。\nOKをタップすると受け取れます。", "您有尚未发放的购买项目。\n点击确定立即领取。",
  "您有尚未發放的購買項目。\n點擊確定立即領取。",
  "Ein Kauf wurde noch nicht zugestellt.\nTippe auf OK, um ihn jetzt zu erhalten.",
  "Tienes una compra pendiente de entrega.\nToca Aceptar para recibirla ahora.",
  "Un achat n'a pas encore été livré.\nTouchez OK pour le recevoir maintenant.")

# ---- server error codes (every code is its own key) ----------------------------------------
t("1014", "새 버전으로 업데이트해야 플레이할 수 있습니다.", "Please update the game to the latest version to play.",
  "最新バージョンにアップデートするとプレイできます。", "请将游戏更新至最新版本后再进行游戏。",
  "請將遊戲更新至最新版本後再進行遊戲。", "Bitte aktualisiere das Spiel auf die neueste Version.",
  "Actualiza el juego a la última versión para jugar.", "Mettez le jeu à jour vers la dernière version pour jouer.")
t("1029", "새 버전이 출시되었습니다. 업데이트 후 이용해 주세요.", "A new version has been released. Please update to continue.",
  "新しいバージョンが公開されました。アップデートしてご利用ください。", "新版本已上线，请更新后继续。",
  "新版本已上線，請更新後繼續。", "Eine neue Version ist erschienen. Bitte aktualisiere, um weiterzuspielen.",
  "Se ha publicado una nueva versión. Actualiza para continuar.",
  "Une nouvelle version est sortie. Mettez à jour pour continuer.")
t("1032", "서버 점검 중입니다. 잠시 후 다시 접속해 주세요.", "The servers are under maintenance. Please come back soon.",
  "メンテナンス中です。しばらくお待ちください。", "服务器维护中，请稍后再来。", "伺服器維護中，請稍後再來。",
  "Die Server werden gewartet. Bitte schau bald wieder vorbei.",
  "Los servidores están en mantenimiento. Vuelve pronto.", "Les serveurs sont en maintenance. Revenez bientôt.")
_CHEAT = [
    ("1300", "캐릭터 정보가 서버와 일치하지 않습니다.", "Your character data does not match the server.",
     "キャラクター情報がサーバーと一致しません。", "角色数据与服务器不一致。", "角色資料與伺服器不一致。",
     "Deine Charakterdaten stimmen nicht mit dem Server überein.",
     "Los datos de tu personaje no coinciden con el servidor.",
     "Les données de votre personnage ne correspondent pas au serveur."),
    ("1301", "획득한 골드가 비정상적입니다.", "The gold earned in this run looks wrong.",
     "獲得したゴールドが正常ではありません。", "本局获得的金币数据异常。", "本局獲得的金幣資料異常。",
     "Das in diesem Lauf verdiente Gold ist ungültig.", "El oro obtenido en esta partida no es válido.",
     "L'or gagné pendant cette partie est invalide."),
    ("1302", "처치 기록이 비정상적입니다.", "The defeated enemy count looks wrong.",
     "撃破数が正常ではありません。", "击败敌人的记录异常。", "擊敗敵人的紀錄異常。",
     "Die Anzahl besiegter Gegner ist ungültig.", "El número de enemigos derrotados no es válido.",
     "Le nombre d'ennemis vaincus est invalide."),
    ("1303", "스테이지 진행 정보가 비정상적입니다.", "The stage progress looks wrong.",
     "ステージの進行状況が正常ではありません。", "关卡进度数据异常。", "關卡進度資料異常。",
     "Der Spielfortschritt der Stage ist ungültig.", "El progreso de la fase no es válido.",
     "La progression du niveau est invalide."),
    ("1304", "게임 정보가 서버와 일치하지 않습니다.", "This run does not match the server's records.",
     "プレイ情報がサーバーと一致しません。", "本局数据与服务器记录不一致。", "本局資料與伺服器紀錄不一致。",
     "Dieser Lauf stimmt nicht mit den Serverdaten überein.",
     "Esta partida no coincide con los registros del servidor.",
     "Cette partie ne correspond pas aux données du serveur."),
]
_TAIL = ("\n로비로 돌아갑니다.", "\nReturning to the lobby.", "\nロビーに戻ります。", "\n即将返回大厅。", "\n即將返回大廳。",
         "\nZurück zur Lobby.", "\nVolviendo al menú principal.", "\nRetour au menu principal.")
for _row in _CHEAT:
    t(_row[0], *[_row[i + 1] + _TAIL[i] for i in range(8)])
t("2000", "서버에서 처리하지 못했습니다. 다시 시도해 주세요.", "The server could not finish this. Please try again.",
  "サーバーで処理できませんでした。もう一度お試しください。", "服务器未能完成此操作，请重试。", "伺服器未能完成此操作，請再試一次。",
  "Der Server konnte das nicht abschließen. Bitte versuche es noch einmal.", "El servidor no pudo completarlo. Inténtalo de nuevo.",
  "Le serveur n'a pas pu terminer l'opération. Veuillez réessayer.")
t("2001", "계정 정보를 찾을 수 없습니다.", "We could not find your account.", "アカウントが見つかりません。",
  "找不到您的账号。", "找不到您的帳號。", "Dein Konto wurde nicht gefunden.", "No hemos encontrado tu cuenta.",
  "Votre compte est introuvable.")
t("2002", "접속 정보가 만료되었습니다. 다시 로그인해 주세요.", "Your session has expired. Please sign in again.",
  "接続の有効期限が切れました。もう一度ログインしてください。", "登录已过期，请重新登录。", "登入已過期，請重新登入。",
  "Deine Sitzung ist abgelaufen. Bitte melde dich erneut an.", "Tu sesión ha caducado. Vuelve a iniciar sesión.",
  "Votre session a expiré. Veuillez vous reconnecter.")
t("2003", "골드가 부족합니다.", "Not enough gold.", "ゴールドが足りません。", "金币不足。", "金幣不足。",
  "Nicht genug Gold.", "No tienes suficiente oro.", "Pas assez d'or.")
t("2004", "이미 최고 레벨입니다.", "This is already at the maximum level.", "すでに最大レベルです。", "已达到最高等级。",
  "已達到最高等級。", "Die höchste Stufe ist bereits erreicht.", "Ya está al nivel máximo.",
  "Le niveau maximum est déjà atteint.")
t("2005", "보유하지 않은 캐릭터입니다.", "You don't own this character yet.", "まだ持っていないキャラクターです。",
  "您还没有这个角色。", "您還沒有這個角色。", "Diesen Charakter besitzt du noch nicht.",
  "Todavía no tienes este personaje.", "Vous ne possédez pas encore ce personnage.")
t("2006", "진행 중인 게임이 없습니다.", "There is no game in progress.", "進行中のゲームがありません。", "没有进行中的游戏。",
  "沒有進行中的遊戲。", "Es läuft gerade kein Spiel.", "No hay ninguna partida en curso.",
  "Aucune partie n'est en cours.")
t("2007", "광고 보상을 받을 수 없습니다.", "This ad reward is not available.", "この広告報酬は受け取れません。",
  "无法领取该广告奖励。", "無法領取該廣告獎勵。", "Diese Werbebelohnung ist nicht verfügbar.",
  "Esta recompensa por anuncio no está disponible.", "Cette récompense publicitaire n'est pas disponible.")
t("2008", "구매를 확인할 수 없습니다.", "We could not verify this purchase.", "購入を確認できませんでした。",
  "无法验证该购买。", "無法驗證該購買。", "Der Kauf konnte nicht bestätigt werden.", "No hemos podido verificar la compra.",
  "Impossible de vérifier cet achat.")
t("2009", "이미 다른 계정에 지급된 구매입니다.", "This purchase was already delivered to another account.",
  "この購入は別のアカウントに付与済みです。", "该购买已发放至其他账号。", "該購買已發放至其他帳號。",
  "Dieser Kauf wurde bereits einem anderen Konto gutgeschrieben.",
  "Esta compra ya se entregó a otra cuenta.", "Cet achat a déjà été crédité sur un autre compte.")
t("2010", "잘못된 요청입니다.", "Something went wrong with the request.", "リクエストが正しくありません。", "请求无效。",
  "請求無效。", "Bei der Anfrage ist etwas schiefgelaufen.", "Se ha producido un error en la solicitud.",
  "La requête n'a pas abouti.")
t("2011", "아직 열리지 않은 스테이지입니다.", "This stage is still locked.", "まだ解放されていないステージです。",
  "该关卡尚未解锁。", "該關卡尚未解鎖。", "Diese Stage ist noch gesperrt.", "Esta fase aún está bloqueada.",
  "Ce niveau est encore verrouillé.")
t("2012", "이미 보유한 캐릭터입니다.", "You already own this character.", "すでに持っているキャラクターです。",
  "您已拥有该角色。", "您已擁有該角色。", "Diesen Charakter besitzt du bereits.", "Ya tienes este personaje.",
  "Vous possédez déjà ce personnage.")
t("2013", "이 계정과 연동된 정보가 아닙니다.", "This sign-in is not linked to your account.",
  "このアカウントと連携されていません。", "该登录方式未与您的账号关联。", "該登入方式未與您的帳號綁定。",
  "Diese Anmeldung ist nicht mit deinem Konto verknüpft.", "Este inicio de sesión no está vinculado a tu cuenta.",
  "Cette connexion n'est pas liée à votre compte.")

# ---- account and sign-in -------------------------------------------------------------------
t("account_facbook", "소셜 계정", "Social account", "ソーシャルアカウント", "社交账号", "社群帳號", "Social-Konto", "Cuenta social", "Compte social")
t("account_apple", "휴대폰 계정", "Phone account", "スマートフォンアカウント", "手机账号", "手機帳號", "Telefonkonto", "Cuenta del teléfono",
  "Compte du téléphone")
t("account_google_play_game", "게임 계정", "Games account", "ゲームアカウント", "游戏账号", "遊戲帳號", "Spielkonto", "Cuenta de juegos", "Compte de jeu")
t("account_link_popup_title", "계정 연동", "Link account", "アカウント連携", "账号关联", "帳號綁定", "Konto verknüpfen",
  "Vincular cuenta", "Associer le compte")
t("account_link_popup_aleady_link", "이미 {0} 계정과 연동되어 있습니다.", "Already linked to {0}.",
  "すでに{0}と連携済みです。", "已与{0}账号关联。", "已與{0}帳號綁定。", "Bereits mit {0} verknüpft.",
  "Ya está vinculada a {0}.", "Déjà associé à {0}.")
t("account_link_popup_guestbuy", "게스트 계정은 기기를 바꾸면 구매 내역을 잃을 수 있습니다.\n계정을 연동하시겠습니까?",
  "Purchases on a guest account can be lost if you change devices.\nLink your account now?",
  "ゲストアカウントでは機種変更時に購入内容が失われることがあります。\nアカウントを連携しますか？",
  "游客账号更换设备后可能会丢失购买记录。\n要立即关联账号吗？", "訪客帳號更換裝置後可能會遺失購買紀錄。\n要立即綁定帳號嗎？",
  "Käufe mit einem Gastkonto können beim Gerätewechsel verloren gehen.\nKonto jetzt verknüpfen?",
  "Las compras de una cuenta de invitado pueden perderse al cambiar de dispositivo.\n¿Vincular tu cuenta ahora?",
  "Les achats d'un compte invité peuvent être perdus en cas de changement d'appareil.\nAssocier votre compte maintenant ?")
t("account_link_aleady", "이 계정에는 이미 저장된 게임이 있습니다.\n저장된 게임으로 다시 시작합니다.",
  "This account already has a saved game.\nThe game will restart with that save.",
  "このアカウントにはすでにセーブデータがあります。\nそのデータで再起動します。",
  "该账号已有游戏存档。\n游戏将使用该存档重新启动。", "該帳號已有遊戲存檔。\n遊戲將使用該存檔重新啟動。",
  "Mit diesem Konto ist bereits ein Spielstand verknüpft.\nDas Spiel startet mit diesem Spielstand neu.",
  "Esta cuenta ya tiene una partida guardada.\nEl juego se reiniciará con esa partida.",
  "Ce compte possède déjà une sauvegarde.\nLe jeu va redémarrer avec celle-ci.")
t("account_link_complete", "{0} 계정 연동이 완료되었습니다.", "Your account is now linked to {0}.",
  "{0}との連携が完了しました。", "已成功关联{0}账号。", "已成功綁定{0}帳號。", "Dein Konto ist jetzt mit {0} verknüpft.",
  "Tu cuenta ya está vinculada a {0}.", "Votre compte est maintenant associé à {0}.")
t("google_play_service_login_title", "게임 계정", "Games account", "ゲームアカウント", "游戏账号", "遊戲帳號", "Spielkonto", "Cuenta de juegos", "Compte de jeu")
t("google_play_service_login_desc", "업적을 보려면 게임 계정에 로그인해야 합니다.\n로그인하시겠습니까?", "Sign in to your games account to see your achievements.\nSign in now?", "実績を見るにはゲームアカウントへのログインが必要です。\nログインしますか？", "查看成就需要登录游戏账号。\n要立即登录吗？", "查看成就需要登入遊戲帳號。\n要立即登入嗎？", "Melde dich beim Spielkonto an, um deine Erfolge zu sehen.\nJetzt anmelden?", "Inicia sesión en tu cuenta de juegos para ver tus logros.\n¿Iniciar sesión ahora?", "Connectez-vous au compte de jeu pour voir vos succès.\nSe connecter maintenant ?")
t("ui_account_title", "계정", "Account", "アカウント", "账号", "帳號", "Konto", "Cuenta", "Compte")
t("ui_account_guest", "게스트", "Guest", "ゲスト", "游客", "訪客", "Gast", "Invitado", "Invité")
t("ui_account_link_google", "게임 계정 연동", "Link games account", "ゲームアカウントと連携", "关联游戏账号", "綁定遊戲帳號", "Spielkonto verknüpfen", "Vincular cuenta de juegos", "Associer le compte de jeu")
t("ui_account_link_facebook", "소셜 계정 연동", "Link social account", "ソーシャルアカウントと連携", "关联社交账号", "綁定社群帳號", "Social-Konto verknüpfen", "Vincular cuenta social", "Associer le compte social")
t("ui_account_linked", "연동됨", "Linked", "連携済み", "已关联", "已綁定", "Verknüpft", "Vinculada", "Associé")

# ---- advertisements ------------------------------------------------------------------------
t("ads_internal_error_title", "광고 오류", "Ad error", "広告エラー", "广告错误", "廣告錯誤", "Werbefehler",
  "Error del anuncio", "Erreur de publicité")
t("ads_cricital_error_desc", "광고를 불러오지 못했습니다.\n다른 광고로 다시 시도합니다.",
  "The ad could not be shown.\nWe'll try another ad network.", "広告を表示できませんでした。\n別の広告で再試行します。",
  "广告无法播放。\n将尝试其他广告渠道。", "廣告無法播放。\n將嘗試其他廣告來源。",
  "Die Werbung konnte nicht angezeigt werden.\nWir versuchen es mit einem anderen Anbieter.",
  "No se ha podido mostrar el anuncio.\nProbaremos con otra red publicitaria.",
  "La publicité n'a pas pu s'afficher.\nNous allons essayer une autre régie.")
t("ads_load_error_desc", "광고를 준비하는 중입니다.\n잠시 후 다시 시도해 주세요.",
  "The ad is still loading.\nPlease try again in a moment.", "広告を準備中です。\nしばらくしてからもう一度お試しください。",
  "广告正在加载。\n请稍后再试。", "廣告正在載入。\n請稍後再試。",
  "Die Werbung wird noch geladen.\nBitte versuche es gleich noch einmal.",
  "El anuncio todavía se está cargando.\nInténtalo de nuevo en un momento.",
  "La publicité est en cours de chargement.\nRéessayez dans un instant.")
t("ads_platform_error_desc", "지금은 볼 수 있는 광고가 없습니다.\n잠시 후 다시 시도해 주세요.",
  "No ads are available right now.\nPlease try again later.", "現在表示できる広告がありません。\n後でもう一度お試しください。",
  "暂时没有可播放的广告。\n请稍后再试。", "目前沒有可播放的廣告。\n請稍後再試。",
  "Gerade ist keine Werbung verfügbar.\nBitte versuche es später noch einmal.",
  "Ahora mismo no hay anuncios disponibles.\nVuelve a intentarlo más tarde.",
  "Aucune publicité n'est disponible pour le moment.\nRéessayez plus tard.")
t("ads_token_error", "광고 정보를 받지 못했습니다.\n다시 시도해 주세요.", "We could not prepare the ad reward.\nPlease try again.",
  "広告報酬の準備に失敗しました。\nもう一度お試しください。", "广告奖励准备失败。\n请重试。", "廣告獎勵準備失敗。\n請重試。",
  "Die Werbebelohnung konnte nicht vorbereitet werden.\nBitte versuche es noch einmal.",
  "No hemos podido preparar la recompensa.\nInténtalo de nuevo.",
  "Impossible de préparer la récompense.\nVeuillez réessayer.")
t("ui_advertise_placeholder", "광고 자리", "Ad placeholder", "広告プレースホルダー", "广告占位", "廣告預留位置",
  "Werbeplatzhalter", "Espacio publicitario", "Emplacement publicitaire")

# ---- lobby ---------------------------------------------------------------------------------
t("ui_lobby_start", "시작", "Start", "スタート", "开始", "開始", "Start", "Jugar", "Jouer")
t("ui_lobby_stage_mode", "스테이지", "Stages", "ステージ", "关卡模式", "關卡模式", "Stages", "Fases", "Niveaux")
t("ui_lobby_challenge_mode", "챌린지", "Challenge", "チャレンジ", "挑战模式", "挑戰模式", "Challenge", "Desafío", "Défi")
t("ui_lobby_stage", "스테이지", "Stage", "ステージ", "关卡", "關卡", "Stage", "Fase", "Niveau")
t("ui_lobby_upgrade", "강화", "Upgrades", "強化", "强化", "強化", "Verbesserungen", "Mejoras", "Améliorations")
t("ui_lobby_shop", "상점", "Shop", "ショップ", "商店", "商店", "Shop", "Tienda", "Boutique")
t("ui_lobby_ranking", "랭킹", "Ranking", "ランキング", "排行榜", "排行榜", "Rangliste", "Clasificación", "Classement")
t("ui_lobby_achievement", "업적", "Achievements", "実績", "成就", "成就", "Erfolge", "Logros", "Succès")
t("ui_lobby_option", "설정", "Settings", "設定", "设置", "設定", "Einstellungen", "Ajustes", "Paramètres")
t("ui_lobby_notice", "공지", "News", "お知らせ", "公告", "公告", "Neuigkeiten", "Noticias", "Actualités")
t("ui_lobby_tutorial", "도움말", "How to play", "遊び方", "玩法说明", "玩法說明", "Spielanleitung", "Cómo jugar",
  "Comment jouer")
t("ui_lobby_free_gold", "무료 골드", "Free gold", "無料ゴールド", "免费金币", "免費金幣", "Gratis-Gold", "Oro gratis",
  "Or gratuit")
t("ui_lobby_character_buy", "구매", "Buy", "購入", "购买", "購買", "Kaufen", "Comprar", "Acheter")
t("ui_lobby_character_locked", "잠김", "Locked", "未解放", "未解锁", "未解鎖", "Gesperrt", "Bloqueado", "Verrouillé")
t("ui_lobby_best_score", "최고 점수", "Best score", "ハイスコア", "最高分", "最高分", "Bestwert", "Mejor puntuación",
  "Meilleur score")
t("challenge_bestscore", "최고 기록", "Best score", "ベストスコア", "最佳纪录", "最佳紀錄", "Bestleistung", "Mejor marca",
  "Record")
t("lobby_goldbuff_popup_desc", "광고를 보면 다음 {0}번의 스테이지 클리어 골드가 {1}배가 됩니다!",
  "Watch an ad and earn x{1} gold on your next {0} stage clears!",
  "広告を見ると、次の{0}回のステージクリアでゴールドが{1}倍になります！",
  "观看广告后，接下来{0}次通关获得的金币变为{1}倍！", "觀看廣告後，接下來{0}次通關獲得的金幣變為{1}倍！",
  "Sieh dir eine Werbung an und erhalte für deine nächsten {0} geschafften Stages {1}-fach Gold!",
  "¡Mira un anuncio y gana oro x{1} en tus próximas {0} fases superadas!",
  "Regardez une publicité et gagnez l'or x{1} sur vos {0} prochains niveaux terminés !")
t("lobby_goldbuff_remain", "골드 버프 {0}/{1}", "Gold boost {0}/{1}", "ゴールドブースト {0}/{1}", "金币加成 {0}/{1}",
  "金幣加成 {0}/{1}", "Gold-Bonus {0}/{1}", "Bonus de oro {0}/{1}", "Bonus d'or {0}/{1}")
t("ui_goldbuff_title", "골드 버프", "Gold boost", "ゴールドブースト", "金币加成", "金幣加成", "Gold-Bonus",
  "Bonus de oro", "Bonus d'or")
t("ui_goldbuff_watch", "광고 보기", "Watch ad", "広告を見る", "观看广告", "觀看廣告", "Werbung ansehen", "Ver anuncio",
  "Voir la pub")
t("upgrade_level_format", "Lv.{0}", "Lv.{0}", "Lv.{0}", "Lv.{0}", "Lv.{0}", "Stufe {0}", "Nv. {0}", "Niv. {0}")
t("ui_upgrade_bullet", "사격 공격력", "Shot power", "ショット攻撃力", "射击攻击力", "射擊攻擊力", "Schusskraft",
  "Potencia de disparo", "Puissance de tir")
t("ui_upgrade_ball", "공 공격력", "Ball power", "ボール攻撃力", "弹球攻击力", "彈球攻擊力", "Ballkraft",
  "Potencia de la bola", "Puissance de la balle")
t("ui_upgrade_skill", "스킬 공격력", "Skill power", "スキル攻撃力", "技能攻击力", "技能攻擊力", "Fähigkeitskraft",
  "Potencia de habilidad", "Puissance de compétence")
t("ui_upgrade_bullet_count", "발사 수", "Shot count", "ショット数", "射击数量", "射擊數量", "Schussanzahl",
  "Número de disparos", "Nombre de tirs")
t("ui_upgrade_button", "강화", "Upgrade", "強化", "强化", "強化", "Verbessern", "Mejorar", "Améliorer")
t("ui_status_ball_attack", "공 공격", "Ball attack", "ボール攻撃", "弹球攻击", "彈球攻擊", "Ballangriff",
  "Ataque de bola", "Attaque de balle")
t("ui_status_shoot_attack", "사격", "Shooting", "射撃", "射击", "射擊", "Schießen", "Disparo", "Tir")
t("ui_status_skill_attack", "스킬 위력", "Skill power", "スキル威力", "技能威力", "技能威力", "Fähigkeitskraft",
  "Poder de habilidad", "Force de compétence")
t("ui_status_skill_charge", "스킬 충전", "Skill charge", "スキルチャージ", "技能充能", "技能充能", "Aufladung",
  "Carga de habilidad", "Charge de compétence")
t("reset_ticket_title", "티켓 충전", "Tickets refilled", "チケット補充", "门票已补满", "門票已補滿",
  "Tickets aufgefüllt", "Tickets recargados", "Tickets rechargés")
t("reset_ticket_desc", "오늘의 티켓이 가득 충전되었습니다!", "Your tickets have been refilled for today!",
  "本日のチケットが満タンになりました！", "今日的门票已补满！", "今日的門票已補滿！",
  "Deine Tickets für heute wurden aufgefüllt!", "¡Tus tickets de hoy se han recargado!",
  "Vos tickets du jour ont été rechargés !")
t("commonpopup_title_buy_character", "캐릭터 구매", "Buy character", "キャラクター購入", "购买角色", "購買角色",
  "Charakter kaufen", "Comprar personaje", "Acheter le personnage")
t("commonpopup_desc_buy_character", "{0}을(를) {1} 골드에 구매하시겠습니까?", "Buy {0} for {1} gold?",
  "{0}を{1}ゴールドで購入しますか？", "确定花费{1}金币购买{0}吗？", "確定花費{1}金幣購買{0}嗎？",
  "{0} für {1} Gold kaufen?", "¿Comprar a {0} por {1} monedas de oro?", "Acheter {0} pour {1} pièces d'or ?")
t("lobby_tutorial_popup_no", "{0} / {1}", "{0} / {1}", "{0} / {1}", "{0} / {1}", "{0} / {1}", "{0} / {1}", "{0} / {1}",
  "{0} / {1}")

# ---- stage list ----------------------------------------------------------------------------
_STAGE_NAMES = [
    ("햇살 초원", "Sunny Meadow", "ひだまり草原", "阳光草原", "陽光草原", "Sonnige Wiese", "Pradera soleada", "Prairie ensoleillée"),
    ("깊은 숲", "Deep Forest", "深い森", "幽深森林", "幽深森林", "Tiefer Wald", "Bosque profundo", "Forêt profonde"),
    ("용암 계곡", "Lava Valley", "溶岩の谷", "熔岩峡谷", "熔岩峽谷", "Lavatal", "Valle de lava", "Vallée de lave"),
    ("불꽃 화산", "Blazing Volcano", "灼熱の火山", "烈焰火山", "烈焰火山", "Glühender Vulkan", "Volcán ardiente",
     "Volcan ardent"),
    ("산호 바다", "Coral Sea", "サンゴの海", "珊瑚海", "珊瑚海", "Korallenmeer", "Mar de coral", "Mer de corail"),
    ("심해 해구", "Deep Trench", "深海の海溝", "深海海沟", "深海海溝", "Tiefseegraben", "Fosa abisal", "Fosse abyssale"),
    ("눈꽃 들판", "Snowfield", "雪原", "雪原", "雪原", "Schneefeld", "Campo nevado", "Champ de neige"),
    ("얼음 요새", "Ice Fortress", "氷の要塞", "冰之要塞", "冰之要塞", "Eisfestung", "Fortaleza de hielo",
     "Forteresse de glace"),
    ("별빛 궤도", "Starlight Orbit", "星の軌道", "星光轨道", "星光軌道", "Sternenorbit", "Órbita estelar",
     "Orbite étoilée"),
    ("우주의 끝", "Edge of Space", "宇宙の果て", "宇宙尽头", "宇宙盡頭", "Rand des Alls", "Confín del espacio",
     "Confins de l'espace"),
]
for _i, _names in enumerate(_STAGE_NAMES, start=1):
    t("stage_name_%02d" % _i, *_names)
t("ui_stage_bonus", "보너스", "Bonus", "ボーナス", "奖励", "獎勵", "Bonus", "Bonificación", "Bonus")
t("ui_stage_locked", "이전 스테이지를 클리어하세요", "Clear the previous stage first", "前のステージをクリアしてください",
  "请先通关上一关", "請先通關上一關", "Schließe zuerst die vorige Stage ab", "Supera antes la fase anterior",
  "Terminez d'abord le niveau précédent")
t("ui_stage_coming_soon", "준비 중", "Coming soon", "近日公開", "敬请期待", "敬請期待", "Demnächst", "Próximamente",
  "Bientôt")
t("ui_stage_all_clear", "모든 스테이지 클리어!", "All stages cleared!", "全ステージクリア！", "全部关卡已通关！", "全部關卡已通關！",
  "Alle Stages geschafft!", "¡Todas las fases superadas!", "Tous les niveaux terminés !")
t("ui_stage_max_desc", "새 스테이지가 곧 추가됩니다", "New stages are on their way", "新しいステージを準備中です",
  "新关卡即将推出", "新關卡即將推出", "Neue Stages sind unterwegs", "Pronto llegarán nuevas fases",
  "De nouveaux niveaux arrivent bientôt")

# ---- characters, skills and bosses ---------------------------------------------------------
_CHARS = [
    ("honeybear", ("꿀곰", "Honey Bear", "ハニーベア", "蜂蜜熊", "蜂蜜熊", "Honigbär", "Oso Meloso", "Ours Miel"),
     ("슈퍼 볼", "Super Ball", "スーパーボール", "超级弹球", "超級彈球", "Superball", "Superbola", "Super balle"),
     ("공이 커다랗게 부풀어 사방으로 꿀탄을 흩뿌립니다.", "The ball swells up and sprays honey shots in every direction.",
      "ボールが大きくふくらみ、四方にハチミツ弾をまき散らします。", "弹球变得巨大，向四面八方喷洒蜂蜜弹。",
      "彈球變得巨大，向四面八方噴灑蜂蜜彈。", "Der Ball bläht sich auf und verschießt Honig in alle Richtungen.",
      "La bola se hincha y dispara miel en todas direcciones.",
      "La balle enfle et projette du miel dans toutes les directions.")),
    ("ninja", ("닌자독", "Ninja Dog", "ニンジャドッグ", "忍者狗", "忍者狗", "Ninja-Hund", "Perro Ninja", "Chien Ninja"),
     ("그림자 분신", "Shadow Clones", "影分身の術", "影分身", "影分身", "Schattenklone", "Clones de sombra",
      "Clones d'ombre"),
     ("양옆에 분신이 나타나 함께 표창을 던집니다.", "Two shadow clones appear beside you and throw shuriken too.",
      "左右に分身が現れ、一緒に手裏剣を投げます。", "两侧出现分身，一起投掷手里剑。", "兩側出現分身，一起投擲手裏劍。",
      "Zwei Schattenklone erscheinen neben dir und werfen ebenfalls Shuriken.",
      "Aparecen dos clones a tu lado que también lanzan shurikens.",
      "Deux clones d'ombre apparaissent à vos côtés et lancent eux aussi des shurikens.")),
    ("cannon", ("캐논 몽키", "Cannon Monkey", "キャノンモンキー", "大炮猴", "大砲猴", "Kanonenaffe", "Mono Cañón",
                "Singe Canon"),
     ("메가 캐논", "Mega Cannon", "メガキャノン", "超级大炮", "超級大砲", "Megakanone", "Megacañón", "Méga canon"),
     ("거대한 포탄을 쏘아 넓은 범위를 한 번에 날려 버립니다.", "Fires a giant shell that blasts a wide area at once.",
      "巨大な砲弾を撃ち、広い範囲を一気に吹き飛ばします。", "发射巨型炮弹，一口气炸飞大片区域。",
      "發射巨型砲彈，一口氣炸飛大片區域。", "Feuert eine riesige Granate ab, die ein großes Gebiet auf einmal sprengt.",
      "Dispara un proyectil gigante que arrasa una zona amplia de golpe.",
      "Tire un obus géant qui pulvérise une large zone d'un coup.")),
    ("paperplane", ("파일럿 코알라", "Pilot Koala", "パイロットコアラ", "飞行员考拉", "飛行員無尾熊", "Piloten-Koala",
                    "Koala Piloto", "Koala Pilote"),
     ("종이비행기 편대", "Paper Squadron", "紙飛行機部隊", "纸飞机编队", "紙飛機編隊", "Papierflieger-Staffel",
      "Escuadrón de papel", "Escadrille de papier"),
     ("종이비행기 편대가 날아올라 앞을 가로막는 모든 것을 들이받습니다.",
      "A squadron of paper planes takes off and rams everything in its way.",
      "紙飛行機の編隊が飛び立ち、行く手をふさぐものすべてに体当たりします。", "纸飞机编队起飞，撞向挡路的一切。",
      "紙飛機編隊起飛，撞向擋路的一切。", "Eine Staffel Papierflieger hebt ab und rammt alles, was im Weg ist.",
      "Un escuadrón de aviones de papel despega y embiste todo lo que encuentra.",
      "Une escadrille d'avions en papier décolle et percute tout ce qui se trouve sur son passage.")),
    ("swordmaster", ("검객 판다", "Sword Master Panda", "剣豪パンダ", "剑圣熊猫", "劍聖熊貓", "Schwertmeister-Panda",
                     "Panda Espadachín", "Panda Maître d'armes"),
     ("검기", "Sword Wave", "剣気", "剑气", "劍氣", "Schwertwelle", "Onda de espada", "Onde d'épée"),
     ("거대한 검기를 날려 위로 솟구치며 모든 것을 베어 냅니다.",
      "Unleashes a huge sword wave that rises up and slices through everything.",
      "巨大な剣気を放ち、上へと突き進みながらすべてを斬り裂きます。", "挥出巨大剑气，向上冲去，斩断一切。",
      "揮出巨大劍氣，向上衝去，斬斷一切。", "Entfesselt eine riesige Schwertwelle, die aufsteigt und alles zerschneidet.",
      "Desata una enorme onda de espada que asciende y lo corta todo a su paso.",
      "Libère une immense onde d'épée qui s'élève et tranche tout sur son passage.")),
]
for _key, _name, _skill, _desc in _CHARS:
    t("char_name_" + _key, *_name)
    t("skill_name_" + _key, *_skill)
    t("skill_desc_" + _key, *_desc)
    t("shop_char_" + _key, *_name)

_BOSSES = [
    ("woodgoblin", ("나무 고블린", "Wood Goblin", "ウッドゴブリン", "树木哥布林", "樹木哥布林", "Holzkobold",
                    "Trasgo de madera", "Gobelin des bois")),
    ("fireman", ("파이어맨", "Fire Man", "ファイアマン", "火焰人", "火焰人", "Feuermann", "Hombre de fuego",
                 "Homme de feu")),
    ("bubblejellyfish", ("버블 해파리", "Bubble Jellyfish", "バブルクラゲ", "泡泡水母", "泡泡水母", "Blasenqualle",
                         "Medusa burbuja", "Méduse à bulles")),
    ("iceturtle", ("얼음 거북", "Ice Turtle", "アイスタートル", "冰霜海龟", "冰霜海龜", "Eisschildkröte",
                   "Tortuga de hielo", "Tortue de glace")),
    ("spaceegg", ("우주 알", "Space Egg", "スペースエッグ", "宇宙蛋", "宇宙蛋", "Weltraum-Ei", "Huevo espacial",
                  "Œuf cosmique")),
]
for _key, _name in _BOSSES:
    t("boss_name_" + _key, *_name)
t("ui_ingame_boss_warning", "보스 등장!", "Boss incoming!", "ボス出現！", "首领来袭！", "首領來襲！", "Boss im Anmarsch!",
  "¡Llega el jefe!", "Le boss arrive !")
t("ui_ingame_miniboss_warning", "미니 보스 등장!", "Mini-boss ahead!", "ミニボス出現！", "小首领出现！", "小首領出現！",
  "Miniboss voraus!", "¡Minijefe a la vista!", "Mini-boss en vue !")

# ---- items ---------------------------------------------------------------------------------
_ITEMS = [
    ("shield", ("보호막", "Shield", "シールド", "护盾", "護盾", "Schild", "Escudo", "Bouclier"),
     ("잠시 동안 모든 공격을 막아 줍니다.", "Blocks every hit for a short while.", "しばらくの間、すべての攻撃を防ぎます。",
      "短时间内抵挡所有攻击。", "短時間內抵擋所有攻擊。", "Blockt kurzzeitig jeden Treffer.",
      "Bloquea todos los golpes durante un rato.", "Bloque toutes les attaques pendant un court instant.")),
    ("power", ("파워 업", "Power up", "パワーアップ", "火力提升", "火力提升", "Power-up", "Potenciador", "Puissance +"),
     ("발사 수가 늘어납니다.", "Adds one more shot to every volley.", "ショットの数が増えます。", "每轮射击增加一发。",
      "每輪射擊增加一發。", "Jede Salve bekommt einen Schuss mehr.", "Añade un disparo más a cada ráfaga.",
      "Ajoute un tir à chaque salve.")),
    ("skill_gauge", ("스킬 충전", "Skill charge", "スキルチャージ", "技能充能", "技能充能", "Aufladung",
                     "Carga de habilidad", "Charge de compétence"),
     ("스킬 게이지를 채워 줍니다.", "Fills up part of your skill gauge.", "スキルゲージが溜まります。", "充满部分技能槽。",
      "充滿部分技能槽。", "Füllt deine Fähigkeitsleiste ein Stück auf.", "Llena parte de tu barra de habilidad.",
      "Remplit une partie de votre jauge de compétence.")),
    ("ball_slow", ("슬로우 볼", "Slow ball", "スローボール", "减速球", "減速球", "Langsamer Ball", "Bola lenta",
                   "Balle lente"),
     ("공의 속도가 느려집니다.", "Slows the ball down.", "ボールの速度が遅くなります。", "降低弹球速度。", "降低彈球速度。",
      "Bremst den Ball ab.", "Reduce la velocidad de la bola.", "Ralentit la balle.")),
    ("ball_pierce", ("관통 볼", "Piercing ball", "貫通ボール", "穿透球", "穿透球", "Durchschlagsball",
                     "Bola perforante", "Balle perforante"),
     ("잠시 동안 공이 벽돌을 뚫고 지나갑니다.", "For a while the ball smashes straight through bricks.",
      "しばらくの間、ボールがブロックを貫通します。", "短时间内弹球可直接穿透砖块。", "短時間內彈球可直接穿透磚塊。",
      "Eine Weile lang durchschlägt der Ball die Steine.", "Durante un rato la bola atraviesa los ladrillos.",
      "Pendant un moment, la balle traverse les briques.")),
    ("ball_add", ("멀티 볼", "Multi-ball", "マルチボール", "多重球", "多重球", "Multiball", "Multibola", "Multi-balle"),
     ("공이 두 개 더 발사됩니다.", "Launches two extra balls.", "ボールが2つ追加で発射されます。", "额外发射两颗弹球。",
      "額外發射兩顆彈球。", "Schießt zwei zusätzliche Bälle ab.", "Lanza dos bolas más.", "Lance deux balles de plus.")),
    ("gold_rate", ("골드 부스트", "Gold boost", "ゴールドブースト", "金币加成", "金幣加成", "Gold-Bonus", "Bonus de oro",
                   "Bonus d'or"),
     ("지금까지 모은 골드가 늘어납니다.", "Increases the gold you have collected so far.", "これまでに集めたゴールドが増えます。",
      "增加目前已获得的金币。", "增加目前已獲得的金幣。", "Vermehrt das bisher gesammelte Gold.",
      "Aumenta el oro que has reunido hasta ahora.", "Augmente l'or récolté jusqu'ici.")),
]
_GOLD_WORDS = ("골드 {0}", "{0} gold", "ゴールド{0}", "{0}金币", "{0}金幣", "{0} Gold", "{0} monedas de oro",
               "{0} pièces d'or")
_GOLD_DESC = ("골드 {0}개를 얻습니다.", "Gives {0} gold.", "ゴールドを{0}獲得します。", "获得{0}金币。", "獲得{0}金幣。",
              "Gibt {0} Gold.", "Da {0} monedas de oro.", "Donne {0} pièces d'or.")


def _gold(words, amount):
    cells = [w.replace("{0}", str(amount)) for w in words]
    if amount == 1:  # Spanish and French name a single coin in the singular
        cells[6] = cells[6].replace("monedas", "moneda")
        cells[7] = cells[7].replace("pièces", "pièce")
    return tuple(cells)


for _amount in (1, 2, 3, 5, 10, 100):
    _ITEMS.append(("gold_%d" % _amount, _gold(_GOLD_WORDS, _amount), _gold(_GOLD_DESC, _amount)))
_ITEMS.append(("bullet_spd", ("연사 속도", "Rapid fire", "連射速度", "射速提升", "射速提升", "Schnellfeuer",
                              "Disparo rápido", "Tir rapide"),
               ("발사 간격이 짧아집니다.", "Shortens the time between volleys.", "ショットの間隔が短くなります。",
                "缩短射击间隔。", "縮短射擊間隔。", "Verkürzt die Zeit zwischen den Salven.",
                "Acorta el tiempo entre ráfagas.", "Réduit le délai entre les salves.")))
for _key, _name, _desc in _ITEMS:
    t("item_name_" + _key, *_name)
    t("item_desc_" + _key, *_desc)

# ---- in-game -------------------------------------------------------------------------------
t("ui_ingame_wave", "웨이브", "Wave", "ウェーブ", "波次", "波次", "Welle", "Oleada", "Vague")
t("ui_ingame_score", "점수", "Score", "スコア", "分数", "分數", "Punkte", "Puntos", "Score")
t("ui_ingame_best", "최고", "Best", "ベスト", "最佳", "最佳", "Rekord", "Récord", "Record")
t("ui_ingame_power", "파워", "Power", "パワー", "火力", "火力", "Kraft", "Potencia", "Puissance")
t("ui_ingame_speed", "연사", "Fire rate", "連射", "射速", "射速", "Feuerrate", "Cadencia", "Cadence")
t("ui_ingame_tap_to_start", "터치해서 공을 발사하세요", "Tap to launch the ball", "タップしてボールを発射",
  "点击发射弹球", "點擊發射彈球", "Tippen, um den Ball abzuschießen", "Toca para lanzar la bola",
  "Touchez pour lancer la balle")
t("ui_ingame_skill", "스킬", "Skill", "スキル", "技能", "技能", "Fähigkeit", "Habilidad", "Compétence")
t("ui_ingame_skill_ready", "스킬 준비 완료!", "Skill ready!", "スキル準備完了！", "技能已就绪！", "技能已就緒！",
  "Fähigkeit bereit!", "¡Habilidad lista!", "Compétence prête !")
t("ui_pause_title", "일시 정지", "Paused", "一時停止", "暂停", "暫停", "Pause", "Pausa", "Pause")
t("ui_pause_resume", "계속하기", "Resume", "再開", "继续", "繼續", "Weiter", "Continuar", "Reprendre")
t("ui_pause_quit", "로비로 나가기", "Back to lobby", "ロビーに戻る", "返回大厅", "返回大廳", "Zur Lobby",
  "Volver al menú", "Retour au menu")
t("ui_pause_quit_desc", "지금 나가면 이번 판의 보상을 받을 수 없습니다.", "If you leave now, you won't get this run's rewards.",
  "今やめると、このプレイの報酬は受け取れません。", "现在离开将无法获得本局奖励。", "現在離開將無法獲得本局獎勵。",
  "Wenn du jetzt gehst, bekommst du keine Belohnung für diesen Lauf.",
  "Si sales ahora, no recibirás las recompensas de esta partida.",
  "Si vous partez maintenant, vous perdrez les récompenses de cette partie.")
t("ui_revive_title", "이어하기", "Continue?", "コンティニュー", "继续游戏？", "繼續遊戲？", "Weiterspielen?", "¿Continuar?",
  "Continuer ?")
t("ui_revive_desc", "광고를 보고 이 자리에서 다시 시작할까요?", "Watch an ad to get back in right where you fell?",
  "広告を見て、この場所から再開しますか？", "观看广告，从这里继续挑战吗？", "觀看廣告，從這裡繼續挑戰嗎？",
  "Werbung ansehen und genau hier weitermachen?", "¿Ver un anuncio y seguir justo donde caíste?",
  "Regarder une pub pour reprendre là où vous êtes tombé ?")
t("ui_revive_watch_ad", "광고 보고 이어하기", "Watch ad & continue", "広告を見て再開", "观看广告并继续", "觀看廣告並繼續",
  "Werbung ansehen & weiter", "Ver anuncio y continuar", "Voir la pub et continuer")
t("ui_revive_give_up", "포기하기", "Give up", "あきらめる", "放弃", "放棄", "Aufgeben", "Rendirse", "Abandonner")

# ---- results -------------------------------------------------------------------------------
t("ui_result_clear", "스테이지 클리어!", "Stage clear!", "ステージクリア！", "关卡通关！", "關卡通關！",
  "Stage geschafft!", "¡Fase superada!", "Niveau terminé !")
t("ui_result_fail", "스테이지 실패", "Stage failed", "ステージ失敗", "挑战失败", "挑戰失敗", "Stage verloren",
  "Fase fallida", "Niveau échoué")
t("ui_result_challenge", "챌린지 결과", "Challenge results", "チャレンジ結果", "挑战结果", "挑戰結果",
  "Challenge-Ergebnis", "Resultados del desafío", "Résultats du défi")
t("ui_result_gold", "획득 골드", "Gold earned", "獲得ゴールド", "获得金币", "獲得金幣", "Verdientes Gold", "Oro obtenido",
  "Or gagné")
t("ui_result_score", "점수", "Score", "スコア", "分数", "分數", "Punkte", "Puntuación", "Score")
t("ui_result_best_score", "최고 점수", "Best score", "ハイスコア", "最高分", "最高分", "Bestwert", "Mejor puntuación",
  "Meilleur score")
t("ui_result_new_record", "신기록!", "New record!", "新記録！", "新纪录！", "新紀錄！", "Neuer Rekord!", "¡Nuevo récord!",
  "Nouveau record !")
t("ui_result_wave", "도달 웨이브", "Wave reached", "到達ウェーブ", "到达波次", "到達波次", "Erreichte Welle",
  "Oleada alcanzada", "Vague atteinte")
t("ui_result_collect", "받기", "Collect", "受け取る", "领取", "領取", "Einsammeln", "Recoger", "Récupérer")
t("ui_result_double_gold", "광고 보고 골드 2배", "Watch ad: double gold", "広告でゴールド2倍", "看广告金币翻倍",
  "看廣告金幣翻倍", "Werbung: doppeltes Gold", "Anuncio: oro doble", "Pub : or doublé")
t("ui_result_use_ticket", "티켓 사용", "Use a ticket", "チケットを使う", "使用门票", "使用門票", "Ticket einsetzen",
  "Usar un ticket", "Utiliser un ticket")
t("ingame_result_goldrate", "골드 x{0}", "Gold x{0}", "ゴールド x{0}", "金币 x{0}", "金幣 x{0}", "Gold x{0}", "Oro x{0}",
  "Or x{0}")
t("ingame_result_ticket_rate", "티켓 사용 시 골드 x{0}", "Use a ticket: gold x{0}", "チケット使用でゴールド x{0}",
  "使用门票：金币 x{0}", "使用門票：金幣 x{0}", "Mit Ticket: Gold x{0}", "Con ticket: oro x{0}",
  "Avec un ticket : or x{0}")

# ---- shop ----------------------------------------------------------------------------------
t("ui_shop_title", "상점", "Shop", "ショップ", "商店", "商店", "Shop", "Tienda", "Boutique")
t("ui_shop_tab_ticket", "티켓", "Tickets", "チケット", "门票", "門票", "Tickets", "Tickets", "Tickets")
t("ui_shop_tab_gold", "골드", "Gold", "ゴールド", "金币", "金幣", "Gold", "Oro", "Or")
t("ui_shop_tab_character", "캐릭터", "Characters", "キャラクター", "角色", "角色", "Charaktere", "Personajes", "Personnages")
t("ui_shop_buy", "구매", "Buy", "購入", "购买", "購買", "Kaufen", "Comprar", "Acheter")
t("ui_shop_owned", "보유 중", "Owned", "所持済み", "已拥有", "已擁有", "Im Besitz", "En propiedad", "Possédé")
t("ui_shop_bonus", "보너스", "Bonus", "ボーナス", "赠送", "贈送", "Bonus", "Extra", "Bonus")
t("popup_buy_title", "구매 확인", "Confirm purchase", "購入確認", "确认购买", "確認購買", "Kauf bestätigen",
  "Confirmar compra", "Confirmer l'achat")
t("popup_buy_desc", "{0}구매하시겠습니까?", "Buy {0}now?", "{0}を購入しますか？", "确定购买{0}吗？", "確定購買{0}嗎？",
  "{0}jetzt kaufen?", "¿Comprar {0}ahora?", "Acheter {0}maintenant ?")
t("popup_buy_result_title", "구매 완료", "Purchase complete", "購入完了", "购买成功", "購買成功", "Kauf abgeschlossen",
  "Compra completada", "Achat effectué")
t("popup_buy_result_desc", "{0}지급되었습니다!", "{0}has been added to your account!", "{0}を受け取りました！",
  "{0}已发放到您的账号！", "{0}已發放到您的帳號！", "{0}wurde deinem Konto gutgeschrieben!",
  "¡{0}se ha añadido a tu cuenta!", "{0}a été ajouté à votre compte !")
t("gold_pack_5_desc", "연사 속도 강화 (Lv.{0}/{1})", "Rapid fire upgrade (Lv.{0}/{1})", "連射速度アップ (Lv.{0}/{1})",
  "射速强化 (Lv.{0}/{1})", "射速強化 (Lv.{0}/{1})", "Schnellfeuer-Verbesserung (Stufe {0}/{1})",
  "Mejora de disparo rápido (Nv. {0}/{1})", "Amélioration tir rapide (Niv. {0}/{1})")
_PRODUCTS = [
    ("shop_ticket_5", 5, "ticket"), ("shop_ticket_20", 20, "ticket"), ("shop_gold_10000", "10,000", "gold"),
    ("shop_gold_60000", "60,000", "gold"), ("shop_gold_150000", "150,000", "gold"),
]
_TICKETS = ("티켓 {0}장", "{0} tickets", "チケット{0}枚", "{0}张门票", "{0}張門票", "{0} Tickets", "{0} tickets",
            "{0} tickets")
_GOLD_PACK = ("골드 {0}", "{0} gold", "ゴールド{0}", "{0}金币", "{0}金幣", "{0} Gold", "{0} monedas de oro", "{0} pièces d'or")
for _key, _amount, _kind in _PRODUCTS:
    _words = _TICKETS if _kind == "ticket" else _GOLD_PACK
    _amount_de = str(_amount).replace(",", ".")
    _cells = [w.replace("{0}", str(_amount)) for w in _words]
    _cells[5] = _words[5].replace("{0}", _amount_de)
    _cells[6] = _words[6].replace("{0}", str(_amount).replace(",", "."))
    _cells[7] = _words[7].replace("{0}", str(_amount).replace(",", "\u202f"))
    t(_key, *_cells)
t("shop_gold_package_s", "연사 패키지", "Rapid fire pack", "連射パック", "射速礼包", "射速禮包", "Schnellfeuer-Paket",
  "Pack de disparo rápido", "Pack tir rapide")

# ---- options, ranking, tutorials, notice ---------------------------------------------------
t("ui_option_title", "설정", "Settings", "設定", "设置", "設定", "Einstellungen", "Ajustes", "Paramètres")
t("ui_option_sound", "사운드", "Sound", "サウンド", "声音", "聲音", "Ton", "Sonido", "Son")
t("ui_option_vibration", "진동", "Vibration", "振動", "振动", "震動", "Vibration", "Vibración", "Vibration")
t("ui_option_sensitivity", "조작 감도", "Touch sensitivity", "操作感度", "操作灵敏度", "操作靈敏度", "Empfindlichkeit",
  "Sensibilidad táctil", "Sensibilité tactile")
t("ui_option_touch_follow", "따라가기", "Follow", "追従", "跟随", "跟隨", "Folgen", "Seguir", "Suivre")
t("ui_option_language", "언어", "Language", "言語", "语言", "語言", "Sprache", "Idioma", "Langue")
t("ui_option_account", "계정 관리", "Account", "アカウント管理", "账号管理", "帳號管理", "Konto", "Cuenta", "Compte")
t("ui_option_on", "켜기", "On", "オン", "开", "開", "An", "Activado", "Activé")
t("ui_option_off", "끄기", "Off", "オフ", "关", "關", "Aus", "Desactivado", "Désactivé")
t("ui_option_privacy", "개인정보 처리방침", "Privacy policy", "プライバシーポリシー", "隐私政策", "隱私權政策",
  "Datenschutzerklärung", "Política de privacidad", "Politique de confidentialité")
t("ui_option_terms", "이용약관", "Terms of use", "利用規約", "使用条款", "使用條款", "Nutzungsbedingungen",
  "Condiciones de uso", "Conditions d'utilisation")
t("privacy_policy_url", "https://breaker.example/privacy/ko", "https://breaker.example/privacy/en",
  "https://breaker.example/privacy/ja", "https://breaker.example/privacy/zh-hans", "https://breaker.example/privacy/zh-hant",
  "https://breaker.example/privacy/de", "https://breaker.example/privacy/es", "https://breaker.example/privacy/fr")
t("term_of_use_url", "https://breaker.example/terms/ko", "https://breaker.example/terms/en",
  "https://breaker.example/terms/ja", "https://breaker.example/terms/zh-hans", "https://breaker.example/terms/zh-hant",
  "https://breaker.example/terms/de", "https://breaker.example/terms/es", "https://breaker.example/terms/fr")
t("ui_ranking_title", "챌린지 랭킹", "Challenge ranking", "チャレンジランキング", "挑战排行榜", "挑戰排行榜",
  "Challenge-Rangliste", "Clasificación del desafío", "Classement du défi")
t("ui_ranking_my_rank", "내 순위", "My rank", "自分の順位", "我的排名", "我的排名", "Mein Rang", "Mi puesto", "Mon rang")
t("ui_ranking_stage", "스테이지", "Stage", "ステージ", "关卡", "關卡", "Stage", "Fase", "Niveau")
t("ranking", "{0}위", "#{0}", "{0}位", "第{0}名", "第{0}名", "Platz {0}", "Puesto {0}", "{0}e")
t("no_ranking", "{0}위 밖", "Below #{0}", "{0}位圏外", "{0}名以外", "{0}名以外", "Nicht unter den Top {0}",
  "Fuera del top {0}", "Hors du top {0}")
t("no_ranking_data", "아직 기록이 없습니다", "No score yet", "まだ記録がありません", "暂无记录", "暫無紀錄",
  "Noch keine Punkte", "Aún no hay puntuación", "Pas encore de score")
t("ui_tutorial_title", "게임 방법", "How to play", "遊び方", "玩法说明", "玩法說明", "Spielanleitung", "Cómo jugar",
  "Comment jouer")
t("ui_tutorial_next", "다음", "Next", "次へ", "下一页", "下一頁", "Weiter", "Siguiente", "Suivant")
t("ui_tutorial_prev", "이전", "Previous", "前へ", "上一页", "上一頁", "Zurück", "Anterior", "Précédent")
t("ui_tutorial_skip", "건너뛰기", "Skip", "スキップ", "跳过", "略過", "Überspringen", "Saltar", "Passer")
t("ui_notice_title", "공지사항", "News", "お知らせ", "公告", "公告", "Neuigkeiten", "Noticias", "Actualités")
t("ui_notice_loading", "공지사항을 불러오는 중...", "Loading the news...", "お知らせを読み込み中...", "正在加载公告...", "正在載入公告...",
  "Neuigkeiten werden geladen...", "Cargando noticias...", "Chargement des actualités...")
t("ui_notice_error", "공지사항을 불러올 수 없습니다.", "The news could not be loaded.", "お知らせを読み込めませんでした。", "无法加载公告。",
  "無法載入公告。", "Die Neuigkeiten konnten nicht geladen werden.", "No se pudieron cargar las noticias.",
  "Impossible de charger les actualités.")
_TUTORIAL = [
    (("이동하기", "Moving", "移動", "移动", "移動", "Bewegen", "Moverse", "Se déplacer"),
     ("화면을 드래그해서 캐릭터와 패들을 움직이세요.", "Drag anywhere on the screen to move your character and paddle.",
      "画面をドラッグしてキャラクターとパドルを動かそう。", "拖动屏幕来移动角色和挡板。", "拖曳畫面來移動角色和擋板。",
      "Zieh irgendwo über den Bildschirm, um Figur und Schläger zu bewegen.",
      "Arrastra por la pantalla para mover a tu personaje y la pala.",
      "Faites glisser votre doigt sur l'écran pour déplacer le personnage et la raquette.")),
    (("공 발사", "Launching", "ボール発射", "发射弹球", "發射彈球", "Abschuss", "Lanzamiento", "Lancement"),
     ("화면을 터치하면 공이 날아갑니다. 공을 놓치지 마세요!", "Tap to launch the ball, then don't let it get past you!",
      "タップでボール発射。ボールを落とさないように！", "点击发射弹球，别让它漏掉！", "點擊發射彈球，別讓它漏掉！",
      "Tippe, um den Ball abzuschießen, und lass ihn nicht an dir vorbei!",
      "Toca para lanzar la bola y no dejes que se te escape.",
      "Touchez pour lancer la balle et ne la laissez pas filer !")),
    (("벽돌과 아이템", "Bricks and items", "ブロックとアイテム", "砖块与道具", "磚塊與道具", "Steine und Items",
      "Ladrillos y objetos", "Briques et objets"),
     ("벽돌을 깨면 아이템이 떨어집니다. 반짝이는 아이템 벽돌은 꼭 아이템을 줍니다.",
      "Broken bricks can drop items, and shiny item bricks always do.",
      "ブロックを壊すとアイテムが落ちることも。光るアイテムブロックは必ず落とします。",
      "打碎砖块可能掉落道具，闪亮的道具砖块一定会掉落。", "打碎磚塊可能掉落道具，閃亮的道具磚塊一定會掉落。",
      "Zerbrochene Steine lassen manchmal Items fallen, glänzende Item-Steine immer.",
      "Los ladrillos rotos pueden soltar objetos, y los ladrillos brillantes siempre lo hacen.",
      "Les briques cassées peuvent lâcher des objets, et les briques brillantes en lâchent toujours.")),
    (("스킬 게이지", "Skill gauge", "スキルゲージ", "技能槽", "技能槽", "Fähigkeitsleiste", "Barra de habilidad",
      "Jauge de compétence"),
     ("벽돌과 적을 맞히면 게이지가 찹니다. 가득 차면 스킬 버튼을 누르세요.",
      "Hitting bricks and enemies fills the gauge. When it's full, tap the skill button.",
      "ブロックや敵に当てるとゲージが溜まります。満タンになったらスキルボタンを押そう。",
      "击中砖块和敌人会积攒技能槽，充满后点击技能按钮。", "擊中磚塊和敵人會累積技能槽，充滿後點擊技能按鈕。",
      "Treffer auf Steine und Gegner füllen die Leiste. Ist sie voll, tippe auf die Fähigkeitstaste.",
      "Golpear ladrillos y enemigos llena la barra. Cuando esté llena, pulsa el botón de habilidad.",
      "Toucher briques et ennemis remplit la jauge. Une fois pleine, appuyez sur le bouton de compétence.")),
    (("보스 전투", "Boss fights", "ボス戦", "首领战", "首領戰", "Bosskämpfe", "Combates contra jefes", "Combats de boss"),
     ("보스의 탄을 피하면서 공과 사격으로 체력을 깎으세요.", "Dodge the boss's shots and wear it down with your ball and bullets.",
      "ボスの弾をよけながら、ボールとショットで体力を削ろう。", "躲开首领的弹幕，用弹球和射击削减它的体力。",
      "躲開首領的彈幕，用彈球和射擊削減它的體力。",
      "Weiche den Schüssen des Bosses aus und zermürbe ihn mit Ball und Kugeln.",
      "Esquiva los disparos del jefe y desgástalo con la bola y tus disparos.",
      "Esquivez les tirs du boss et épuisez-le avec la balle et vos tirs.")),
    (("도전 모드와 랭킹", "Challenge and ranking", "チャレンジとランキング", "挑战模式与排行榜", "挑戰模式與排行榜",
      "Herausforderung und Rangliste", "Desafío y clasificación", "Défi et classement"),
     ("끝없는 도전 모드에서 최고 점수를 올려 랭킹에 이름을 남기세요.",
      "Set a best score in the endless challenge mode and climb the ranking.",
      "終わりのないチャレンジモードでハイスコアを出し、ランキングを目指そう。",
      "在无尽的挑战模式中刷新最高分，冲上排行榜。", "在無盡的挑戰模式中刷新最高分，衝上排行榜。",
      "Stell im endlosen Herausforderungsmodus eine Bestmarke auf und klettere in der Rangliste.",
      "Logra tu mejor puntuación en el modo desafío sin fin y sube en la clasificación.",
      "Battez votre record dans le mode défi sans fin et grimpez au classement.")),
]
for _i, (_title, _desc) in enumerate(_TUTORIAL, start=1):
    t("tutorial_title_%02d" % _i, *_title)
    t("tutorial_desc_%02d" % _i, *_desc)
for _stage, _page in ((1, 1), (2, 3), (3, 4)):
    _title, _desc = _TUTORIAL[_page - 1]
    t("tutorial_ingame_title_%02d" % _stage, *_title)
    t("tutorial_ingame_desc_%02d" % _stage, *_desc)


# ---- the desktop stand-ins of the outside services (advertisements, accounts, store) ----------
t("local_ad_title", "광고", "Advertisement", "広告", "广告", "廣告", "Werbung", "Anuncio", "Publicité")
t("local_ad_network", "광고 네트워크 {0}", "Ad network {0}", "広告ネットワーク {0}", "广告网络 {0}", "廣告聯播網 {0}",
  "Werbenetz {0}", "Red publicitaria {0}", "Réseau publicitaire {0}")
t("local_ad_skip", "건너뛰기", "Skip", "スキップ", "跳过", "略過", "Überspringen", "Saltar", "Passer")
t("local_ad_reward_in", "{0}초 후 보상", "Reward in {0}", "報酬まで {0}", "{0} 秒后获得奖励", "{0} 秒後獲得獎勵",
  "Belohnung in {0}", "Recompensa en {0}", "Récompense dans {0}")
t("local_ad_reward_earned", "보상 획득!", "Reward earned", "報酬を獲得しました", "已获得奖励", "已獲得獎勵",
  "Belohnung erhalten", "Recompensa obtenida", "Récompense obtenue")
t("local_ad_close_in", "{0}초 후 닫을 수 있습니다", "You can close this in {0}", "{0} 秒後に閉じられます",
  "{0} 秒后可关闭", "{0} 秒後可關閉", "Schließen in {0} möglich", "Podrás cerrarlo en {0}",
  "Fermeture possible dans {0}")
t("local_ad_house", "모든 블록을 부숴라! Breaker", "Break every brick. Play Breaker!", "すべてのブロックを壊せ！Breaker",
  "击碎所有砖块！Breaker", "擊碎所有磚塊！Breaker", "Zerschlag jeden Block: Breaker!", "¡Rompe todos los bloques! Breaker",
  "Cassez toutes les briques : Breaker !")
t("local_games_account", "게임 계정", "Games account", "ゲームアカウント", "游戏账号", "遊戲帳號", "Spielkonto",
  "Cuenta de juegos", "Compte de jeu")
t("local_social_account", "소셜 계정", "Social account", "ソーシャルアカウント", "社交账号", "社群帳號", "Social-Konto",
  "Cuenta social", "Compte social")
t("local_phone_account", "휴대폰 계정", "Phone account", "端末アカウント", "手机账号", "手機帳號", "Telefonkonto",
  "Cuenta del teléfono", "Compte du téléphone")
t("local_sign_in_as", "{0}(으)로 로그인", "Sign in as {0}", "{0} としてログイン", "以 {0} 登录", "以 {0} 登入",
  "Anmelden als {0}", "Iniciar sesión como {0}", "Se connecter en tant que {0}")
t("local_sign_in_shares", "이름과 이메일을 게임과 공유합니다", "Shares your name and e-mail with the game",
  "名前とメールアドレスをゲームと共有します", "将与游戏共享您的名称和电子邮箱", "將與遊戲分享您的名稱和電子郵件",
  "Teilt deinen Namen und deine E-Mail mit dem Spiel", "Comparte tu nombre y tu correo con el juego",
  "Partage votre nom et votre e-mail avec le jeu")
t("local_sign_in", "로그인", "Sign in", "ログイン", "登录", "登入", "Anmelden", "Iniciar sesión", "Se connecter")
t("local_store", "스토어", "Store", "ストア", "商店", "商店", "Store", "Tienda", "Boutique")
t("local_buy", "구매", "Buy", "購入", "购买", "購買", "Kaufen", "Comprar", "Acheter")
t("local_store_test", "테스트 구매: 요금이 청구되지 않습니다", "Test purchase: nothing is charged",
  "テスト購入：料金はかかりません", "测试购买：不会扣费", "測試購買：不會收費", "Testkauf: Es wird nichts berechnet",
  "Compra de prueba: no se cobra nada", "Achat de test : rien n'est facturé")
t("local_achievement_unlocked", "업적 달성", "Achievement unlocked", "実績を解除しました", "成就已解锁", "成就已解鎖",
  "Erfolg freigeschaltet", "Logro desbloqueado", "Succès débloqué")
t("shop_purchase_kept_desc", "구매 내역이 저장되었습니다. 다음에 로비를 열 때 지급됩니다.",
  "Your purchase is saved. It will be delivered when the lobby opens next.",
  "購入内容は保存されました。次にロビーを開いたときにお届けします。", "您的购买已保存，将在下次打开大厅时发放。",
  "您的購買已保存，將在下次開啟大廳時發放。",
  "Dein Kauf ist gespeichert. Er wird beim nächsten Öffnen der Lobby gutgeschrieben.",
  "Tu compra está guardada. Se entregará la próxima vez que abras el vestíbulo.",
  "Votre achat est enregistré. Il sera livré à la prochaine ouverture du salon.")


def build_strings():
    keys = set()
    rows = []
    for entry in T:
        key = entry[0]
        if key in keys:
            raise ValueError("duplicated text key " + key)
        keys.add(key)
        if any(not cell for cell in entry[1:]) or len(entry) != 9:
            raise ValueError("text key %s lacks a language" % key)
        row = {"Keyword": key}
        for lang, cell in zip(LANGS, entry[1:]):
            row[lang] = cell
        rows.append(row)
    return rows
