#!/usr/bin/env bash
# Builds the solution and runs every test. Run as root on Debian, it first installs what a fresh machine lacks
# for the window tests (Xvfb, the xdotool X client, a PulseAudio server, Mesa's GL, the X libraries the window uses,
# a font with Latin and CJK glyphs).
# Before building it checks the layout and the usings of the code (dotnet format whitespace and style) and stops,
# naming the files, when they differ.
# Ends with one line "N passed, N failed" counted from the TRX result files; exits non-zero when the build
# or any test fails.
set -uo pipefail

cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
export DEBIAN_FRONTEND=noninteractive

results_dir=".test-results"

# The TRX outcomes that count as a failed test.
failing_outcomes="Failed|Error|Timeout|Aborted"

# Debian packages the window tests need that are not installed yet.
needed_packages() {
    local package
    for package in xvfb xauth xdotool pulseaudio pulseaudio-utils fontconfig fonts-wqy-microhei libgl1 libgl1-mesa-dri libegl1 \
                   libx11-6 libx11-xcb1 libxext6 libxrender1 libxrandr2 libxcursor1 libxinerama1 libxi6 libxxf86vm1 libxss1; do
        case "$(dpkg-query -W -f='${Status}' "$package" 2>/dev/null)" in
            *"install ok installed"*) ;;
            *) echo "$package" ;;
        esac
    done
}

install_missing() {
    if [ "$(id -u)" != 0 ] || [ ! -f /etc/debian_version ] || ! command -v apt-get >/dev/null 2>&1; then
        return 0
    fi
    local missing
    missing=$(needed_packages | sort -u | tr '\n' ' ')
    if [ -z "${missing// /}" ]; then
        return 0
    fi
    echo "Installing: $missing"
    apt-get update -q || { echo "apt-get update failed; check the network and the apt sources." >&2; return 1; }
    # shellcheck disable=SC2086
    apt-get install -y -q --no-install-recommends $missing || { echo "apt-get install failed for: $missing" >&2; return 1; }
}

# Counts test results by outcome over every TRX file ("Passed", or a failing outcome).
count_outcomes() {
    local pattern=$1
    local total=0 n file
    for file in "$results_dir"/*.trx; do
        [ -e "$file" ] || continue
        n=$(grep -oE "<UnitTestResult [^>]*outcome=\"($pattern)\"" "$file" | wc -l)
        total=$((total + n))
    done
    echo "$total"
}

if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET SDK (dotnet) is not installed; install .NET 10 first." >&2
    echo "0 passed, 0 failed"
    exit 1
fi

install_missing || { echo "0 passed, 0 failed"; exit 1; }

rm -rf "$results_dir"
mkdir -p "$results_dir"

# Checks that the code is laid out and its usings ordered as .editorconfig says, before anything is built; names
# every file that is not. ("style" also checks the style rules set to warning, which the build enforces as well.)
check_formatting() {
    local kind report files
    for kind in whitespace style; do
        if report=$(dotnet format "$kind" Trellon.sln --verify-no-changes 2>&1); then
            continue
        fi
        files=$(grep -oE '^[^ (]+\.cs\(' <<<"$report" | sed 's/($//; s|^'"$PWD"'/||' | sort -u)
        if [ -z "$files" ]; then
            echo "$report" >&2
            echo "The formatting check (dotnet format $kind) could not run (see above)." >&2
        else
            echo "These files are not formatted as .editorconfig says (dotnet format $kind):" >&2
            sed 's/^/    /' <<<"$files" >&2
            echo "Run 'dotnet format $kind Trellon.sln' to fix them, then commit the result." >&2
        fi
        return 1
    done
}

if ! check_formatting; then
    echo "0 passed, 0 failed"
    exit 1
fi

status=0
if ! dotnet build Trellon.sln -c Debug -nologo -clp:ErrorsOnly; then
    echo "The build failed; no tests were run." >&2
    echo "0 passed, 0 failed"
    exit 1
fi

# Each test project writes its own TestResults/results.trx (one shared folder would let projects that end in
# the same second overwrite each other's file); they are gathered into the results folder afterwards.
find . -path ./.git -prune -o -path '*/TestResults/results.trx' -type f -print0 | xargs -0 rm -f
run_tests() {
    dotnet test "$@" -c Debug --no-build -nologo \
        --logger "trx;LogFileName=results.trx" \
        --logger "console;verbosity=normal" \
        --blame-hang-timeout 8m
}
# The window tests start the game in many processes that draw with software GL and wait on what they see in real
# time; they run after the other projects, so that a machine busy with those does not stretch their waits.
run_tests Trellon.sln --filter "FullyQualifiedName!~Desktop.Tests." || status=1
run_tests tests/Desktop.Tests || status=1
while IFS= read -r -d '' trx; do
    project=$(basename "$(dirname "$(dirname "$trx")")")
    cp "$trx" "$results_dir/$project.trx"
done < <(find . -path ./.git -prune -o -path '*/TestResults/results.trx' -type f -print0)

# Names each failing test with the start of its message, so the lines just above the count say what broke.
report_failures() {
    local file
    for file in "$results_dir"/*.trx; do
        [ -e "$file" ] || continue
        awk -v failing_outcomes="$failing_outcomes" '
            /<UnitTestResult / && $0 ~ ("outcome=\"(" failing_outcomes ")\"") {
                failing = 1; shown = 0
                match($0, /testName="[^"]*"/)
                print "FAILED " substr($0, RSTART + 10, RLENGTH - 11)
            }
            failing && /<Message>/ { inMessage = 1 }
            inMessage {
                last = /<\/Message>/
                sub(/^ *<Message>/, ""); sub(/<\/Message>.*/, "")
                if (shown++ < 8) print "    " $0
                if (last) inMessage = 0
            }
            /<\/UnitTestResult>/ { failing = 0; inMessage = 0 }
        ' "$file"
    done
}

report_failures
passed=$(count_outcomes 'Passed')
failed=$(count_outcomes "$failing_outcomes")
if [ "$status" = 0 ] && [ "$failed" != 0 ]; then
    status=1
fi
echo "$passed passed, $failed failed"
exit "$status"
